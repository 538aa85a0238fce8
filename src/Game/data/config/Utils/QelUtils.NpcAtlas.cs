namespace Qel;

/// <summary>Game-rule utilities. This file: the characters' collections as icons and the mansion both load them.</summary>
public static partial class QelUtils
{
    /// <summary>A character's collection name (without the bundle prefix): its key in lower case.</summary>
    public static string NpcAtlasName(string npcKey) => npcKey.ToLowerInvariant();

    /// <summary>The sprite of a character's collection that its icon shows.</summary>
    public const string NpcIconSprite = "icon";
}
