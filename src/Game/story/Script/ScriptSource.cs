namespace Qel.Script;

/// <summary>Where a script run comes from; the quest sources also bring the camera zoom back afterwards.</summary>
public static class ScriptSource
{
    public const string DialogueChild = "Dialogue Child";
    public const string QuestPageAction = "Quest Page Action";
    public const string QuestAction = "Quest Action";
    public const string TutorialStep = "TutorialStep";
    public const string GroupOpenChild = "Group Open Child";
    public const string Cheat = "Cheat";
}
