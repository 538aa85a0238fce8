namespace Pomelu.IsoTools2.PathFinding;

public sealed partial class IsoPathFinding
{
    /// <summary>The tiles to walk, the first step on top; the start tile is not on it.</summary>
    public sealed class PathStack
    {
        public Stack<Vector2Int> Stack = new();
        public Vector2Int EndPos;
    }
}
