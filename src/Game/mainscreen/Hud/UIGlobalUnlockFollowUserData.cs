namespace Qel;

/// <summary>
/// The HUD part that follows the player's progress (outdoor, first-purchase gift, social buttons):
/// set up once the mansion knows whether its guides may show, told after each completed quest.
/// </summary>
public sealed class UIGlobalUnlockFollowUserData
{
    public event Action? QuestCompleted;

    public int CompletedQuests { get; private set; }

    public bool IsInitiated { get; private set; }

    /// <summary>Whether the buttons' guides may show; only when no entry popup took the mansion's start.</summary>
    public bool CanShowGuide { get; private set; }

    public void OnInit(bool canShowGuide)
    {
        IsInitiated = true;
        CanShowGuide = canShowGuide;
    }

    public void OnCompleteAQuest()
    {
        CompletedQuests++;
        QuestCompleted?.Invoke();
    }
}
