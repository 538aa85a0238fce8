using Engine;

namespace Pomelu.IsoTools2.PathFinding;

/// <summary>Marks the object that holds a group of walking grids.</summary>
public sealed class IsoGroupPathFinding : Behaviour
{
}
