using Qel.Config;

namespace Qel;

/// <summary>
/// The gem shop's columns for the short and full layouts, plain (by price) or personalised (starting
/// near the highest price the player has paid). The short layouts keep to their column limits and
/// never index past the ends of the lists, however few packs the table holds.
/// </summary>
public sealed class IAPShopLayout
{
    public IReadOnlyList<ConfigShopRecord> GemPacks { get; init; } = [];
    public IReadOnlyList<ConfigShopRecord> SpecialPacks { get; init; } = [];
    public ConfigShopRecord? Ticket { get; init; }

    /// <summary>Whether the player bought the product.</summary>
    public Func<string, bool> IsBought { get; init; } = static _ => false;

    /// <summary>Whether any purchase is on record.</summary>
    public bool HasPurchased { get; init; }

    public int NumColSpecialPackShort { get; init; } = 2;
    public int NumColGemPackShort { get; init; } = 2;

    public List<IAPShopColumn> Build(bool full, bool sortOn) => (full, sortOn) switch
    {
        (false, true) => SetupShortVersion_SortOn(),
        (false, false) => SetupShortVersion_SortOff(),
        (true, true) => SetupFullVersion_SortOn(),
        (true, false) => SetupFullVersion_SortOff(),
    };

    public List<IAPShopColumn> SetupShortVersion_SortOff()
    {
        var (gems, specials) = ResortByWholePrice();
        var columns = StartColumns();
        for (int i = 0; i < specials.Count && columns.Count < NumColSpecialPackShort; i++) columns.Add(Special(specials[i]));
        ShortGemPass(columns, gems, Math.Max(0, Math.Min(0, gems.Count - 3)));
        return columns;
    }

    public List<IAPShopColumn> SetupFullVersion_SortOff()
    {
        var (gems, specials) = ResortByWholePrice();
        var columns = StartColumns();
        foreach (var special in specials) columns.Add(Special(special));
        for (int i = 0, pairs = 0; i + 1 < gems.Count && pairs < 3; i += 2, pairs++)
            columns.Add(new IAPShopColumn(IAPShopColumn.GemPack, [gems[i], gems[i + 1]]));
        return columns;
    }

    public List<IAPShopColumn> SetupFullVersion_SortOn()
    {
        var columns = StartColumns();
        var specials = HasPurchased ? SpecialPacks.Reverse() : SpecialPacks;
        foreach (var special in specials) columns.Add(Special(special));
        for (int i = 0; i < GemPacks.Count; i += 2)
            columns.Add(new IAPShopColumn(IAPShopColumn.GemPack, i + 1 < GemPacks.Count ? [GemPacks[i], GemPacks[i + 1]] : [GemPacks[i]]));
        return columns;
    }

    public List<IAPShopColumn> SetupShortVersion_SortOn()
    {
        var columns = StartColumns();
        float max = HighestPaid();
        var specials = SpecialPacks;
        int n = specials.Count, k = NumColSpecialPackShort, c0 = columns.Count, slots = k - c0;
        if (max <= 0 || (n > 0 && specials[0].Price > max))
        {
            for (int i = 0; i < n && columns.Count < k; i++) columns.Add(Special(specials[i]));
        }
        else if (n > 0)
        {
            int firstDearer = FirstDearer(specials, max);
            int p = firstDearer - 1;
            if (p < n - slots)
            {
                // The pack two above may lie past the end when the ticket takes a slot: the dearest stands in.
                var picks = new[] { Math.Min(p + 2, n - 1), p + 1 }.Distinct();
                foreach (var index in picks)
                    if (columns.Count < k) columns.Add(Special(specials[index]));
            }
            else if (slots >= 1)
            {
                columns.Add(Special(specials[n - 1]));
                if (c0 == 0 && n - 2 >= n - slots && n >= 2) columns.Add(Special(specials[n - 2]));
            }
        }
        int q = max <= 0 ? 0 : FirstDearer(GemPacks, max);
        ShortGemPass(columns, GemPacks, Math.Max(0, Math.Min(q, GemPacks.Count - 3)));
        return columns;
    }

    /// <summary>The highest price among the bought ticket, special packs and gem packs; 0 when nothing was bought.</summary>
    public float HighestPaid()
    {
        float max = 0;
        if (Ticket is { Price: > 0 } ticket && IsBought(ticket.ProductId)) max = ticket.Price;
        foreach (var row in SpecialPacks.Concat(GemPacks))
            if (IsBought(row.ProductId) && row.Price > max) max = row.Price;
        return max;
    }

    private static int FirstDearer(IReadOnlyList<ConfigShopRecord> rows, float max)
    {
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Price > max) return i;
        return rows.Count;
    }

    /// <summary>Gem packs in pairs; past the column limit one last pack stands alone (with the more button) and the pass stops.</summary>
    private void ShortGemPass(List<IAPShopColumn> columns, IReadOnlyList<ConfigShopRecord> gems, int start)
    {
        ConfigShopRecord? open = null;
        for (int i = start; i < gems.Count; i++)
        {
            if (columns.Count > NumColGemPackShort)
            {
                columns.Add(new IAPShopColumn(IAPShopColumn.GemPack, [gems[i]]));
                return;
            }
            if (open is null)
            {
                open = gems[i];
                continue;
            }
            columns.Add(new IAPShopColumn(IAPShopColumn.GemPack, [open, gems[i]]));
            open = null;
        }
    }

    private List<IAPShopColumn> StartColumns()
    {
        var columns = new List<IAPShopColumn>();
        if (Ticket is not null) columns.Add(new IAPShopColumn(IAPShopColumn.Ticket, [Ticket]));
        return columns;
    }

    private static IAPShopColumn Special(ConfigShopRecord row) => new(IAPShopColumn.SpecialPack, [row]);

    // Prices that differ by less than a whole unit compare equal; the stable sort keeps their order.
    private (List<ConfigShopRecord> Gems, List<ConfigShopRecord> Specials) ResortByWholePrice() =>
        (GemPacks.OrderBy(r => r, WholePrice.Instance).ToList(), SpecialPacks.OrderBy(r => r, WholePrice.Instance).ToList());

    private sealed class WholePrice : IComparer<ConfigShopRecord>
    {
        public static readonly WholePrice Instance = new();

        public int Compare(ConfigShopRecord? x, ConfigShopRecord? y) => (int)((x?.Price ?? 0) - (y?.Price ?? 0));
    }

    /// <summary>Sorts rows by price, cheapest first, swapping only when the later one is cheaper.</summary>
    public static List<ConfigShopRecord> SortByPrice(IEnumerable<ConfigShopRecord>? rows)
    {
        var list = rows?.ToList() ?? new List<ConfigShopRecord>();
        for (int i = 0; i < list.Count; i++)
            for (int j = 0; j < list.Count - 1 - i; j++)
                if (list[j + 1].Price < list[j].Price) (list[j], list[j + 1]) = (list[j + 1], list[j]);
        return list;
    }
}
