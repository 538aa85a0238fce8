namespace Qel;

/// <summary>The HUD part that follows the player's progress (outdoor, first-purchase gift); told after each completed quest.</summary>
public sealed class UIGlobalUnlockFollowUserData
{
    public event Action? QuestCompleted;

    public int CompletedQuests { get; private set; }

    public void OnCompleteAQuest()
    {
        CompletedQuests++;
        QuestCompleted?.Invoke();
    }
}
