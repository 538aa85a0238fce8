namespace Pomelu.IsoTools2.PathFinding;

/// <summary>How <see cref="OpenHeap{TNode, TAccess}"/> reads a node's F and open-set slot and keeps its heap place.</summary>
internal interface IOpenHeapAccess<TNode>
{
    float F(TNode node);

    int Slot(TNode node);

    ref int HeapIndex(TNode node);
}
