namespace Pomelu.IsoTools2;

/// <summary>The world's pause switch of depth sorting and the renderers waiting for it.</summary>
public sealed class IsoSortQueue
{
    internal bool IsPause;

    internal readonly List<IsoRenderer> Renderers = new();
}
