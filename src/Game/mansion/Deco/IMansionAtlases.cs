using Engine.Assets;

namespace Qel.Mansion2;

/// <summary>The collections a decoration object dresses from; the mansion builder provides them.</summary>
public interface IMansionAtlases
{
    /// <summary>"deco_anim": the animated decoration templates, or none before it is loaded.</summary>
    AssetCollection? AtlasAnim { get; }

    /// <summary>The room's sprite collection, loaded on first use; none when it cannot be loaded.</summary>
    Task<AssetCollection?> GetAtlasByRoom(int roomIndex, bool updateProcess);
}
