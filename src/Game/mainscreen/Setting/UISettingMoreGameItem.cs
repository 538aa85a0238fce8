/*
 * Presents one promoted game and handles its tap. The owning tab calls Init once to dress the
 * banner and Setup at each showing to refresh the badge. A tap first asks the tab to open the
 * store page, then offers the reward; the tab holds the record of claimed games, and this item
 * only asks it and reports back.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>One promoted game's banner with its 3-gem badge, shown while the game is not yet rewarded.</summary>
public sealed class UISettingMoreGameItem : Behaviour
{
    public const string GemId = "2";

    /// <summary>
    /// Set by the tab before Init. While null, the badge shows and a tap does nothing.
    /// </summary>
    public UISettingMoreGame? Controller;
    public MoreGameType _gameType;
    public UIButton? button;
    public Image? _imgBackground;
    public UIItem? _rewardItem;
    public Text? _tmpName;

    /// <summary>
    /// True from the rewarding tap until the dialog hides; the tab's record does not yet show the
    /// claim in that time.
    /// </summary>
    private bool _claiming;

    public MoreGameType GameType => _gameType;

    public void Init(MoreGameType type, string? banner)
    {
        _gameType = type;
        // With no banner name, or no such picture in the skin, the background is left as built.
        if (IsAlive(_imgBackground) && !string.IsNullOrEmpty(banner) && UISkin.For(World).Sprite(banner) is { } sprite)
        {
            _imgBackground!.Sprite = sprite;
            _imgBackground.Color = Color.White;
        }
        // Skipped if the label already has its localizing component, so a second one is not
        // attached.
        if (IsAlive(_tmpName) && _tmpName!.GameObject.GetComponent<NembUILocalizeTextMeshLabel>() is null) NembUILocalizeTextMeshLabel.Attach(_tmpName, SettingTexts.Term("txtMoreGame_" + type));
        if (IsAlive(_rewardItem)) _rewardItem!.Setup(GemId, QelDefines.MoreGameClickGemReward, QelItemType.Gem);
        Setup();
    }

    public void Setup()
    {
        if (IsAlive(_rewardItem)) _rewardItem!.GameObject.SetActive(Controller is null || !Controller.IsClaimed(_gameType));
    }

    public void OnClick()
    {
        Controller?.OnClick(_gameType);
        CheckClaimReward();
    }

    /// <summary>The first tap for a game shows its gems; they are recorded as the dialog starts hiding. A second tap meanwhile shows nothing more.</summary>
    public void CheckClaimReward()
    {
        if (Controller is null || Controller.IsClaimed(_gameType) || _claiming) return;
        _claiming = true;
        var param = new UIRewardDlg.Param
        {
            Title = SettingTexts.Get("txtMoreGameReward", LocalizationCategory.SettingPopup),
            ListItems = [new QelItemInfo(GemId, QelDefines.MoreGameClickGemReward, QelItemType.Gem)],
            RTransJumpFrom = IsAlive(_rewardItem) ? _rewardItem!.GameObject.RectTransform : null,
            OnHidding = () =>
            {
                _claiming = false;
                // The claim is recorded before Setup, which reads that record to hide the badge.
                // The item may be destroyed while the dialog is open, so only the refresh depends
                // on it being alive.
                Controller?.ClaimReward(_gameType);
                if (IsAlive(this)) Setup();
            },
        };
        // If the dialog is not registered, its hiding callback is run directly: the reward is
        // still recorded and _claiming does not stay set.
        if (UIManager.Instance?.PopupManager?.database.Find(UIRewardDlg.Key.Name) is null)
        {
            Engine.Logging.Log.Warning("No reward dialog to show the more-games gems in");
            param.OnHidding();
            return;
        }
        UIRewardDlg.Key.Show(param);
    }
}
