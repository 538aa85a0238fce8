using System.Globalization;
using Backend;
using Platform.Backend;
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The nationality popup ("UpdateNationality"): the nickname the backend holds, which the player may
/// change, and the country picker preselected with the guessed country. OK stores the chosen country
/// as the nationality and renames the backend's display name with it.
/// </summary>
public sealed partial class UIUpdateNationality : UIPopup
{
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.UpdateNationality));

    public const string KeySuccess = "Success";

    public InputField? _tmpInputNickname;
    public CountryInput? countryInput;
    public string currentName = "";
    private Param? _param;

    /// <summary>The last profile read or display-name write still waiting for the backend; tests await it.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    private IGameBackend? BackendOrNull => GameContext.For(World).Find<PlayFabManager>()?.Backend;

    protected override void OnShowing()
    {
        base.OnShowing();
        countryInput?.Init(World.Preferences);
        _param = Parameter as Param;
        UIWaiting.ShowWaiting(0f, UIWaiting.DefaultAlpha);
        if (UIGlobalManager.IsInstanceValid()) UIGlobalManager.Instance!.OnShowPopup(Name);
        Pending = ReadProfile();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        if (UIGlobalManager.IsInstanceValid()) UIGlobalManager.Instance!.OnHidePopup(Name);
    }

    private async Task ReadProfile()
    {
        BackendResult<GetProfileResult> answer;
        try
        {
            answer = BackendOrNull is { } backend ? await backend.GetProfileAsync() : BackendError.Unavailable("no backend");
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Profile read");
            answer = BackendError.Unavailable("the call failed");
        }
        UIWaiting.HideWaiting();
        if (!EngineObject.IsAlive(this)) return;
        // The stored display name carries the country after "*"; the player edits only the nickname.
        var name = answer.IsSuccess ? NicknameOf(answer.Value!.DisplayName) : "";
        if (!answer.IsSuccess) Log.Warning("The nationality popup could not read the profile: " + answer.Error!.Report);
        SetInput(name);
        currentName = name;
    }

    /// <summary>The nickname piece of a display name "nickname*CODE"; any other name as it stands.</summary>
    public static string NicknameOf(string? displayName)
    {
        if (string.IsNullOrEmpty(displayName)) return "";
        var pieces = displayName.Split('*');
        return pieces.Length == 2 ? pieces[0] : displayName;
    }

    public void OnEditNickNameClick() => _tmpInputNickname?.ActivateInputField();

    public void OnEndEditNickname()
    {
        if (!EngineObject.IsAlive(_tmpInputNickname)) return;
        _tmpInputNickname!.DeactivateInputField();
        var typed = _tmpInputNickname.Text;
        if (string.Compare(typed, currentName, CultureInfo.CurrentCulture, CompareOptions.None) == 0) return;
        var invalid = QelUtils.CheckInvalidNickName(typed);
        if (invalid != NicknameInvalidType.None)
        {
            SetInput(currentName);
            UIManager.ShowAlertMessage(SettingTexts.Get(QelUtils.NicknameRefusalKey(typed) ?? UISettingPopup.InvalidKey(invalid)), AlertType.Error);
            return;
        }
        var previous = currentName;
        UpdateDisplayName(typed, () =>
        {
            UIManager.ShowAlertMessage(SettingTexts.Get(KeySuccess), AlertType.Normal);
            currentName = typed;
            if (!PlayerDataHub.IsInstalled) return;
            PlayerDataHub.Props.Nickname = typed;
            _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Properties);
        }, () =>
        {
            UIManager.ShowAlertMessage(SettingTexts.Get(UISettingPopup.KeyInvalid), AlertType.Error);
            SetInput(previous);
        });
    }

    /// <summary>
    /// Writes the display name behind the waiting overlay. The stored nationality goes with it, so a
    /// new nickname does not drop the player's flag from the rankings.
    /// </summary>
    public void UpdateDisplayName(string name, Action? success, Action? error)
    {
        UIWaiting.ShowWaiting(0f, UIWaiting.DefaultAlpha);
        var nationality = PlayerDataHub.IsInstalled ? PlayerDataHub.Props.Nationality : null;
        Pending = Send(PlayFabStatistic.ComposeDisplayName(name, nationality), success, error);
    }

    private async Task Send(string displayName, Action? success, Action? error)
    {
        BackendResult<Unit> answer;
        try
        {
            answer = BackendOrNull is { } backend ? await backend.UpdateDisplayNameAsync(new UpdateDisplayNameRequest(displayName)) : BackendError.Unavailable("no backend");
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Display-name write");
            answer = BackendError.Unavailable("the call failed");
        }
        UIWaiting.HideWaiting();
        if (answer.IsSuccess) success?.Invoke();
        else
        {
            Log.Warning("The display name was refused: " + answer.Error!.Report);
            error?.Invoke();
        }
    }

    public void OnOkClick()
    {
        if (string.IsNullOrEmpty(currentName))
        {
            UIManager.ShowAlertMessage(SettingTexts.Get(UISettingPopup.KeyInvalid), AlertType.Error);
            _param?.Error?.Invoke();
            return;
        }
        var code = countryInput?.CountryDataCurrent?.Code;
        if (PlayerDataHub.IsInstalled)
        {
            PlayerDataHub.Props.SetNationality(code);
            _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Properties);
        }
        // The rankings read the flag from the display name, so it takes the new country now.
        GameContext.For(World).Find<PlayFabManager>()?.PlayFabStatistic.UpdateDisplayName(currentName);
        _param?.Success?.Invoke();
        Hide(false);
    }

    public void CloseWithoutUpdate() => _param?.Error?.Invoke();

    public override void OnCloseClick()
    {
        CloseWithoutUpdate();
        Hide(false);
    }

    public override bool OnBackClick()
    {
        OnCloseClick();
        return true;
    }

    private void SetInput(string text)
    {
        if (EngineObject.IsAlive(_tmpInputNickname)) _tmpInputNickname!.Text = text;
    }
}
