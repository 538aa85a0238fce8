using Qel.PlayerData;

namespace Qel;

/// <summary>
/// The HUD part that follows the player's progress (outdoor, first-purchase gift, social buttons):
/// set up once the mansion knows whether its guides may show, told after each completed quest. The
/// HUD asks it which of those buttons progress has unlocked and refreshes them when it changes.
/// </summary>
public sealed class UIGlobalUnlockFollowUserData
{
    /// <summary>Friends come with the profile: both open once the first chapter's profile quest is done.</summary>
    public const string SocialUnlockAfterQuest = QelDefines.ProfileUnlockAfterQuest;

    private bool _giftClaimedHere;

    public event Action? QuestCompleted;

    /// <summary>Raised when a button this part decides may have changed.</summary>
    public event Action? Changed;

    public int CompletedQuests { get; private set; }

    public bool IsInitiated { get; private set; }

    /// <summary>Whether the buttons' guides may show; only when no entry popup took the mansion's start.</summary>
    public bool CanShowGuide { get; private set; }

    public void OnInit(bool canShowGuide)
    {
        IsInitiated = true;
        CanShowGuide = canShowGuide;
        Changed?.Invoke();
    }

    public void OnCompleteAQuest()
    {
        CompletedQuests++;
        QuestCompleted?.Invoke();
        Changed?.Invoke();
    }

    /// <summary>Hides the HUD's first-purchase gift button once the gift is claimed.</summary>
    public void ClaimFirstPurchaseGift()
    {
        _giftClaimedHere = true;
        Changed?.Invoke();
    }

    public bool IsOutdoorUnlocked() => PlayerDataHub.IsInstalled && PlayerDataHub.Quest.GetCurrentChapter() >= QelDefines.ChapterOpenOutdoor;

    public bool IsSocialUnlocked() => PlayerDataHub.IsInstalled && PlayerDataHub.Quest.IsQuestCompleted(SocialUnlockAfterQuest);

    public bool IsFirstPurchaseGiftShown() =>
        PlayerDataHub.IsInstalled && !_giftClaimedHere && PlayerDataHub.Quest.IsQuestCompleted(QelDefines.QuestOpenFirstPurchase)
        && !PlayerDataHub.IAP.IsClaimedFirstPurchase();
}
