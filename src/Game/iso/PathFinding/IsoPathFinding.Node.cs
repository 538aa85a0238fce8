namespace Pomelu.IsoTools2.PathFinding;

public sealed partial class IsoPathFinding
{
    /// <summary>One tile of the walking grid with its links and the values of the latest search.</summary>
    public sealed class Node
    {
        public int Key;
        public Vector2Int Index;
        public Vector2Int IsoPos;
        public bool IsObstacle;
        public Node? EmptyNearlest;
        public List<Node> EmptyNodes = new();
        public Node? From;
        public float G;
        public float F;
        public float H;

        // Connected region of the links of the latest rebuild; -1 until a rebuild labels it.
        internal int Region = -1;

        // Search bookkeeping, valid only while it equals the running search's stamp.
        internal int ClosedStamp;
        internal int OpenStamp;
        internal int Slot;
        internal int HeapIndex = -1;

        public override string ToString() => $"Node {IsoPos} {(IsObstacle ? "blocked" : "free")}";
    }
}
