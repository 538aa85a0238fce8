using Engine;
using Engine.Logging;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

public sealed partial class UIGlobal
{
    public const string CompleteChapterToUnlockKey = "txtCompleteChapterToUnlock";

    private UIGlobalUnlockFollowUserData? _unlock;

    public GameObject? BtnQuest { get; set; }
    public GameObject? BtnSetting { get; set; }
    public GameObject? BtnFriend { get; set; }
    public GameObject? BtnOutdoor { get; set; }
    public GameObject? BtnFirstPurchaseGift { get; set; }
    public GameObject? BtnProfile { get; set; }

    public void OnButtonQuestClick() => Open(nameof(UIPopupName.Quest));

    public void OnButtonSettingClick() => Open(nameof(UIPopupName.Setting));

    public void OnFriendClick() => Open(nameof(UIPopupName.Social));

    public void OnOutdoorClick()
    {
        if (PlayerDataHub.IsInstalled) PlayerDataHub.Current.Services.Analytics.LogOutdoorClick();
        Open(nameof(UIPopupName.Outdoor));
    }

    public void OnFirstPurchaseGiftClick()
    {
        Open(nameof(UIPopupName.FirstPurchaseGift));
        if (PlayerDataHub.IsInstalled) PlayerDataHub.Current.Services.Analytics.LogFirstPurchaseDisplayUser();
    }

    /// <summary>The profile once its quest is done; before that a tip names the chapter that unlocks it.</summary>
    public void OnProfileClick()
    {
        if (IsProfileUnlocked())
        {
            Open(nameof(UIPopupName.Profile));
            return;
        }
        int chapter = PlayerDataHub.IsInstalled ? PlayerDataHub.Map.Tables.Quest.GetChapterIndex(QelDefines.ProfileUnlockAfterQuest) : 0;
        ShowNpcTip(Text(CompleteChapterToUnlockKey, chapter), null);
    }

    private static bool IsProfileUnlocked() => PlayerDataHub.IsInstalled && PlayerDataHub.Quest.IsQuestCompleted(QelDefines.ProfileUnlockAfterQuest);

    /// <summary>A popup the running scene can make; a button for any other stays hidden.</summary>
    public static bool IsPopupRegistered(string name) =>
        UIManager.IsInstanceValid() && UIManager.Instance!.PopupManager?.database.Find(name) is not null;

    /// <summary>
    /// Shows each side button whose popup is there and whose progress rule allows it. The locked
    /// profile button stays, since its tip is its answer until the profile opens.
    /// </summary>
    public void RefreshButtons()
    {
        BindUnlock();
        var unlock = UnlockComp;
        SetShown(BtnQuest, IsPopupRegistered(nameof(UIPopupName.Quest)));
        SetShown(BtnSetting, IsPopupRegistered(nameof(UIPopupName.Setting)));
        SetShown(BtnFriend, unlock.IsSocialUnlocked() && IsPopupRegistered(nameof(UIPopupName.Social)));
        SetShown(BtnOutdoor, unlock.IsOutdoorUnlocked() && IsPopupRegistered(nameof(UIPopupName.Outdoor)));
        SetShown(BtnFirstPurchaseGift, unlock.IsFirstPurchaseGiftShown() && IsPopupRegistered(nameof(UIPopupName.FirstPurchaseGift)));
        SetShown(BtnProfile, !IsProfileUnlocked() || IsPopupRegistered(nameof(UIPopupName.Profile)));
    }

    private static void Open(string name)
    {
        if (!IsPopupRegistered(name))
        {
            Log.Error("No popup named " + name + " in this scene");
            return;
        }
        UIManager.ShowPopup(name);
    }

    // A button that slides with the HUD's parts keeps its slide: progress only allows or forbids it.
    private static void SetShown(GameObject? button, bool shown)
    {
        if (button is not null && IsAlive(button)) UIGlobalAnimationItem.SetShown(button, shown);
    }

    private void BindUnlock()
    {
        if (_unlock is not null) return;
        _unlock = UnlockComp;
        _unlock.Changed += RefreshButtons;
        _unlock.QuestCompleted += RefreshFeatureButtons;
    }

    private void UnbindUnlock()
    {
        if (_unlock is not null)
        {
            _unlock.Changed -= RefreshButtons;
            _unlock.QuestCompleted -= RefreshFeatureButtons;
        }
        _unlock = null;
    }

    /// <summary>
    /// A quest can unlock the live features (the events, the mini-games, the season pass): once the
    /// feature buttons have been set up, they are decided again at once rather than at the next start.
    /// </summary>
    private void RefreshFeatureButtons()
    {
        if (GroupButton.IsAttached && GroupButton.ServerTime is not null) GroupButton.SetupButtons();
    }
}
