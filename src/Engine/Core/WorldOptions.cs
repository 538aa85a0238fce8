using Engine.Rendering;
using Engine.Storage;

namespace Engine;

/// <summary>What a host or test chooses for a new world; anything left null gets a default.</summary>
public sealed class WorldOptions
{
    public IClock? Clock { get; init; }

    public int RandomSeed { get; init; } = Environment.TickCount;

    public IPreferences? Preferences { get; init; }

    public ISaveStore? SaveStore { get; init; }

    /// <summary>The game's sorting layer order; without one the world knows only the default layer.</summary>
    public SortingLayerTable? SortingLayers { get; init; }
}
