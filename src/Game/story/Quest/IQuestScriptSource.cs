namespace Qel.Quest;

/// <summary>Where the quest book reads quest and page scripts by id; an absent script is an empty text.</summary>
public interface IQuestScriptSource
{
    Task<string> LoadText(string id);
}
