namespace Pomelu.IsoTools2;

/// <summary>
/// The exchange sort of siblings when some carry the always-on-top or always-on-bottom flag. Those
/// flags make the is-higher test inconsistent (two always-on-bottom children are each higher than the
/// other), so the result is whatever the exchange sort's exact swaps leave; this runs the very same
/// swaps, on packed integer keys instead of a delegate per comparison.
/// </summary>
internal static class IsoFlaggedOrder
{
    private const int Bot = 1 << 30;
    private const int Top = 1 << 29;
    private const int DepthMask = Top - 1;

    public static void Sort(List<IsoRenderer> childs)
    {
        int n = childs.Count;
        Span<int> keys = n <= 256 ? stackalloc int[n] : new int[n];
        for (int i = 0; i < n; i++)
        {
            var c = childs[i];
            keys[i] = (c.IsOnBot ? Bot : 0) | (c.IsOnTop ? Top : 0) | (c.SortDepth & DepthMask);
        }
        for (int a = n - 1; a >= 1; a--)
        {
            int ka = keys[a];
            for (int i = 0; i < a; i++)
            {
                int ki = keys[i];
                if (!IsHigher(ka, ki)) continue;
                keys[i] = ka;
                keys[a] = ki;
                (childs[a], childs[i]) = (childs[i], childs[a]);
                ka = ki;
            }
        }
    }

    private static bool IsHigher(int c1, int c2) =>
        (c1 & Bot) != 0 || (c2 & Top) != 0
        || ((c2 & Bot) == 0 && (c1 & Top) == 0 && (c2 & DepthMask) < (c1 & DepthMask));
}
