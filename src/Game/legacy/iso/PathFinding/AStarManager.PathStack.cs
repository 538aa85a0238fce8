using System.Numerics;

namespace Pomelu.IsoTools;

public sealed partial class AStarManager
{
    /// <summary>The positions to walk through, the first on top and the goal at the bottom.</summary>
    public sealed class PathStack
    {
        public Stack<Vector3> stack = new();

        public Vector3 endPos;
    }
}
