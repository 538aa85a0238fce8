namespace Pomelu.IsoTools2;

/// <summary>A sorting node that draws nothing itself: its order is its sorting group's.</summary>
public sealed class IsoSortingGroupRenderer : IsoGroupRenderer
{
    public override void Execute()
    {
    }
}
