using System.Numerics;

namespace Pomelu.IsoTools;

public sealed partial class AStarManager
{
    /// <summary>One tile of the grid; replaced, never edited, when an obstacle or street covers it.</summary>
    public sealed class Node
    {
        /// <summary>x × size.y + y of its tile: unique per tile.</summary>
        public int key;
        public Index index = new();
        public Vector3 isoPos;
        public bool isLock;
        public bool virtualPos;
        public Node? emptyNearlest;
        public Node? virtualNode;
        public List<Node> emptyNodes = new();
        public Node? from;
        public float g;
        public float f;
        public float h;

        // Search bookkeeping, valid only while it equals the running search's stamp.
        internal int OpenStamp;
        internal int ClosedStamp;
        internal int Slot;
        internal int HeapIndex = -1;

        public override string ToString() => $"Node {index.debug} {(isLock ? "blocked" : "open")}";
    }
}
