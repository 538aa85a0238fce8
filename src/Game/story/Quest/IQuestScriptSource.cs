using Engine.Assets;

namespace Qel.Quest;

/// <summary>Where the quest book reads quest and page scripts by id; an absent script is an empty text.</summary>
public interface IQuestScriptSource
{
    Task<string> LoadText(string id);

    /// <summary>The script's text with the file it was read from, when the source knows it; none for an absent script.</summary>
    async Task<TextAsset?> LoadScript(string id) => new TextAsset(id, await LoadText(id));
}
