namespace Qel;

/// <summary>Saved record of the quest book's progress (backend key "Quest").</summary>
public sealed class QuestData : PlayerData.SaveRecord
{
    /// <summary>Id of the current quest page; absent in a new record.</summary>
    public string? CurPage;

    /// <summary>Quest ids completed on the current page, in completion order.</summary>
    public List<string> LstCompletedCurPageQuestIndex = new();

    public List<string> LstOpenedRewardPages = new();

    /// <summary>Every completed quest id, in completion order.</summary>
    public List<string> LstCompletedQuests = new();
}
