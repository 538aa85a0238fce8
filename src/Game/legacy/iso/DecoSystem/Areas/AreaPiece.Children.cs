using System.Numerics;

namespace Pomelu.IsoTools.DecoSystem;

public abstract partial class AreaPiece
{
    /// <summary>
    /// Re-places every decoration standing here after the owner moved or turned: each turns by
    /// <paramref name="delta"/> (the other way when it faces across), lands at its place in this
    /// piece's frame and re-places its own pieces in turn.
    /// </summary>
    public virtual void Apply(int delta)
    {
        var size = WorldIsoSize;
        for (int i = 0; i < _childs.Count; i++)
        {
            var child = _childs[i];
            if (delta != 0) child.WorldDirect = Calculator.Wrap(child.WorldDirect + delta * child.LocalDirectMultiply);
            child.Position = Calculator.GetChildWorldPositionFollowParent(child.WorldDirect, child.FLLocalIsoPos, child.FLIsoSize,
                WorldDirect, WorldIsoPos, new Vector3(size, 0f));
            child.Apply(this, null);
        }
        if (UseRootSorting) Root?.SortIsoGroup(SortingLayerName);
        else if (delta != 0) Sort();
    }

    /// <summary>The first steps of taking a decoration: it joins the children and moves under the container.</summary>
    protected void Adopt(Deco deco)
    {
        _childs.Add(deco);
        if (Container is not null) deco.Transform.SetParent(Container);
    }

    /// <summary>The decoration's floor point: its position flattened unless it already stands on the floor.</summary>
    protected static Vector2 Flatten(Vector3 p) => MathF.Abs(p.Z) > 0.01f ? new Vector2(p.X + p.Z, p.Y + p.Z) : new Vector2(p.X, p.Y);

    /// <summary>The last step of taking a decoration: it joins its group, which sorts.</summary>
    protected void JoinSorting(Deco deco)
    {
        if (!UseRootSorting)
        {
            AddObject(deco);
            Sort();
        }
        else if (Root is { } root)
        {
            root.AddSortingObject(deco);
            root.SortIsoGroup(SortingLayerName);
        }
    }

    /// <summary>Lets a child go: out of the container, down to the floor, out of its group without a new sort.</summary>
    protected void Release(Deco? deco)
    {
        if (deco is null || !_childs.Remove(deco)) return;
        deco.Transform.SetParent(null);
        var p = deco.Position;
        deco.Position = new Vector3(p.X + p.Z, p.Y + p.Z, 0f);
        if (!UseRootSorting) RemoveObject(deco);
        else Root?.RemoveSortingObject(deco);
    }

    /// <summary>Children first, then overlap children, each in list order.</summary>
    protected List<Deco> Overlapping(Func<Deco, bool> overlaps)
    {
        var result = new List<Deco>();
        foreach (var c in _childs)
            if (overlaps(c)) result.Add(c);
        foreach (var c in _overlapChilds)
            if (overlaps(c)) result.Add(c);
        return result;
    }
}
