namespace Pomelu.IsoTools;

/// <summary>The world's hold on group sorting: whether it is paused and which groups wait for the release.</summary>
public sealed class IsoGroupSortingPause
{
    public bool IsPause { get; set; }

    /// <summary>Each group once, in the order it first asked.</summary>
    public List<IsoGroupSorting> ListPause { get; } = new();
}
