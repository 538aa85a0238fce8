using Engine.Assets;

namespace Tirn.Utils;

/// <summary>One named sprite atlas of the atlas database.</summary>
public sealed class SpriteAtlasData
{
    public string name = "";

    public AssetCollection? atlas;
}
