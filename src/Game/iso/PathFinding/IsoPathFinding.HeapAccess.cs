/*
 * Gives the open-set heap a node's F and slot, and its heap index by reference for writing.
 */
namespace Pomelu.IsoTools2.PathFinding;

public sealed partial class IsoPathFinding
{
    private readonly struct HeapAccess : IOpenHeapAccess<Node>
    {
        public float F(Node node) => node.F;

        public int Slot(Node node) => node.Slot;

        public ref int HeapIndex(Node node) => ref node.HeapIndex;
    }
}
