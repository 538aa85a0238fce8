using Engine.Assets;

namespace Qel.Quest;

/// <summary>The shipped scripts: texts of the "quest_json" collection named by quest or page id.</summary>
public sealed class QuestJsonScriptSource : IQuestScriptSource
{
    public async Task<string> LoadText(string id) => (await LoadScript(id))?.Text ?? "";

    public async Task<TextAsset?> LoadScript(string id)
    {
        var atlas = await LoadAssetKit.LoadAtlasAsync(QelDefines.BundleQuestJson);
        return atlas?.GetTextAsset(id);
    }
}
