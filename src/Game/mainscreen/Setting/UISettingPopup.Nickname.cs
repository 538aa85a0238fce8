using Engine;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

public sealed partial class UISettingPopup
{
    public void OnEditNickNameClick() => _tmpInputNickname?.ActivateInputField();

    /// <summary>
    /// A changed nickname that passes the check goes to the backend's display name and the player's
    /// properties; a refused one puts the current name back and says why. The same name does nothing.
    /// </summary>
    public void OnEndEditNickname()
    {
        if (!EngineObject.IsAlive(_tmpInputNickname)) return;
        _tmpInputNickname!.DeactivateInputField();
        var typed = _tmpInputNickname.Text;
        if (typed == CurrentNickname) return;
        var invalid = QelUtils.CheckInvalidNickName(typed);
        if (invalid != NicknameInvalidType.None)
        {
            _tmpInputNickname.Text = CurrentNickname;
            UIManager.ShowAlertMessage(SettingTexts.Get(QelUtils.NicknameRefusalKey(typed) ?? InvalidKey(invalid)), AlertType.Error);
            return;
        }
        GameContext.For(World).Find<PlayFabManager>()?.PlayFabStatistic.UpdateDisplayName(typed);
        if (PlayerDataHub.IsInstalled)
        {
            PlayerDataHub.Props.Nickname = typed;
            _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Properties);
        }
        UIManager.ShowAlertMessage(SettingTexts.Get(KeySuccess), AlertType.Normal);
    }

    /// <summary>The alert's text key for a refused nickname.</summary>
    public static string InvalidKey(NicknameInvalidType invalid) => invalid switch
    {
        NicknameInvalidType.TooLong => KeyTooLong,
        NicknameInvalidType.TooShort => KeyTooShort,
        _ => KeyInvalid,
    };
}
