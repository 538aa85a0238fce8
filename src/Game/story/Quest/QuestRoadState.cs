namespace Qel.Quest;

/// <summary>The world's memory of the quest last paid for, until a dialogue reports its story seen.</summary>
public sealed class QuestRoadState
{
    public string QuestID = "";
}
