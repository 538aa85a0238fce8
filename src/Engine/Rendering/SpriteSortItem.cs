namespace Engine.Rendering;

/// <summary>
/// One collected sprite's sort key: the outer key (its group's, or its own), the inner key (its own
/// inside a group) and its position in tree order, which breaks the remaining ties.
/// </summary>
internal struct SpriteSortItem
{
    public ulong Outer;
    public ulong Inner;
    public int Index;

    public readonly bool SameKey(in SpriteSortItem other) => Outer == other.Outer && Inner == other.Inner;

    public static int Compare(in SpriteSortItem a, in SpriteSortItem b)
    {
        int c = a.Outer.CompareTo(b.Outer);
        if (c != 0) return c;
        c = a.Inner.CompareTo(b.Inner);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }
}
