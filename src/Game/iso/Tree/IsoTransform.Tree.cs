/*
 * Keeps the node's links to behaviours, children and parent, and turns a child along with its
 * parent. Linking only edits lists and references; movement goes through the Position and Rotation
 * setters, which walk those lists. A parent's Rotation setter calls RotateFollowParent on each
 * child, whose own setters carry the turn further down.
 */
using Engine;

namespace Pomelu.IsoTools2;

public sealed partial class IsoTransform
{
    public void AddBehavior(IsoBehavior behavior)
    {
        if (_lstBehaviors.Contains(behavior)) return;
        _lstBehaviors.Add(behavior);
        behavior.IsoTrans = this;
    }

    public bool RemoveBehavior(IsoBehavior behavior)
    {
        bool removed = _lstBehaviors.Remove(behavior);
        behavior.IsoTrans = null;
        return removed;
    }

    public int ChildCount => _lstChilds.Count;

    public IsoTransform GetChild(int index)
    {
        if (index < 0 || index >= _lstChilds.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"IsoTransform '{GameObject.Name}' has {_lstChilds.Count} children");
        return _lstChilds[index];
    }

    /// <summary>
    /// To move a child between parents, call RemoveChild on the old one first: this leaves the old
    /// list alone, and a node in two lists would be moved by both.
    /// </summary>
    public void AddChild(IsoTransform child)
    {
        if (_lstChilds.Contains(child)) return;
        _lstChilds.Add(child);
        child.Parent = this;
    }

    public bool RemoveChild(IsoTransform child)
    {
        bool removed = _lstChilds.Remove(child);
        child.Parent = null;
        return removed;
    }

    /// <summary>Plain link; neither child list changes.</summary>
    public IsoTransform? Parent
    {
        get => _parent;
        set => _parent = value;
    }

    /// <summary>Ancestors up to the first missing or destroyed one.</summary>
    public int FamilyTreeLevel
    {
        get
        {
            int level = 0;
            // Counting starts at the parent, so a root is level 0 and its direct child level 1.
            for (var p = _parent; EngineObject.IsAlive(p); p = p!._parent) level++;
            return level;
        }
    }

    /// <summary>Turns this node with its already turned parent; the height above the parent stays.</summary>
    public void RotateFollowParent(IsoRotation lastParentRotation, IsoRotation parentRotation)
    {
        if (lastParentRotation == parentRotation || _parent is null) return;
        // Must precede TurnOffset, which reads this node's box after its turn.
        Rotation = IsoBox.TurnBy(_isoBox.Rotation, lastParentRotation, parentRotation);
        var b = _isoBox.Position;
        var c = _parent._isoBox.Position;
        var offset = IsoBox.TurnOffset(_parent._isoBox, _isoBox, lastParentRotation, parentRotation);
        // The setter shifts the subtree, already turned about this node, by the same delta.
        Position = new System.Numerics.Vector3(c.X + offset.X, c.Y + offset.Y, b.Z);
    }

    public static bool operator <(IsoTransform a, IsoTransform b) => a._isoBox < b._isoBox;

    public static bool operator >(IsoTransform a, IsoTransform b) => a._isoBox > b._isoBox;

    public bool Equals(IsoTransform other) => _isoBox.Equals(other._isoBox);
}
