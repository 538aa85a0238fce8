using Engine;
using Engine.Logging;
using Pomelu;
using Qel.Mansion2;

namespace Qel;

public static partial class QelUtils
{
    /// <summary>
    /// Loads the character's collection and builds its template (named by the key) under
    /// <paramref name="parent"/> (a scene root when null). Nothing for a key that is not a character,
    /// a missing collection or template.
    /// </summary>
    public static async Task<NPC?> GetNPCInStreaming(string npcKey, Transform? parent, bool showProgress)
    {
        if (!Enum.TryParse<QelNPC>(npcKey, ignoreCase: false, out var npc) || npc == QelNPC.None || !Enum.IsDefined(npc) || npcKey != npc.ToString())
        {
            Log.Error($"'{npcKey}' is not a character");
            return null;
        }
        Action<float>? progress = null;
        if (showProgress && PomeluSceneManager.IsInstanceValid() && PomeluSceneManager.Instance is { } scenes) progress = scenes.SetLoadingDataProcess;
        var atlas = await LoadAssetKit.LoadAtlasAsync(NpcAtlasName(npcKey), progress);
        if (atlas?.GetPrefab(npcKey) is not { } template)
        {
            Log.Error($"Character {npcKey}: no template in its collection");
            return null;
        }
        if (parent is not null && !EngineObject.IsAlive(parent)) return null;
        // The figures are built by code; whichever screen asks first registers them.
        if (!template.IsRegistered) NpcFigureTemplate.Register(template.World.Templates);
        var go = template.Instantiate(parent);
        var character = go?.GetComponent<NPC>();
        if (character is null)
        {
            Log.Error($"Character {npcKey}: template has no character");
            if (go is not null) EngineObject.Destroy(go);
        }
        return character;
    }
}
