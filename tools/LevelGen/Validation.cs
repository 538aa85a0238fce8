namespace LevelGen;

/// <summary>
/// Checks a generated map before it is written: every candidate has both sprites and a difficulty of
/// 0 to 4, ordinary places number at least 30 with 2 to 4 candidates, each of which changes enough of
/// the picture to be spotted as a difference, and every level row on the map
/// can be served: enough places with distinct items for the visible count, and for each difficulty's
/// share, enough number and only-one places for those modes.
/// </summary>
public static class Validation
{
    public const int MinOrdinary = 30;

    /// <summary>A colour step the eye catches between the two pictures, with room for the written colour levels.</summary>
    public const float VisibleStep = 0.08f;

    /// <summary>The least share of its box an item must change to count as a difference worth spotting.</summary>
    public const float MinDifferenceShare = 0.15f;

    public static List<string> Check(MapPlan plan, IReadOnlyList<LevelRow> rows)
    {
        var problems = new List<string>();
        foreach (var location in plan.AllLocations)
            foreach (var item in location.Items)
            {
                if (item.Full is null || item.Half is null) problems.Add($"map {plan.Id} place {location.Id}: {item.Kind.Id} lacks a sprite");
                if (item.Difficulty is < 0 or > 4) problems.Add($"map {plan.Id} place {location.Id}: difficulty {item.Difficulty}");
                if (item.Visible < MapGenerator.MinVisible) problems.Add($"map {plan.Id} place {location.Id}: {item.Kind.Id} only {item.Visible:P0} visible");
            }
        foreach (var location in plan.Ordinary)
            foreach (var item in location.Items)
            {
                float share = DifferenceShare(plan.Background, item);
                if (share < MinDifferenceShare)
                    problems.Add($"map {plan.Id} place {location.Id}: {item.Kind.Id} changes {share:P0} of its box, too little to spot as a difference");
            }
        if (plan.Ordinary.Count < MinOrdinary) problems.Add($"map {plan.Id}: {plan.Ordinary.Count} ordinary places, fewer than {MinOrdinary}");
        foreach (var location in plan.Ordinary)
            if (location.Items.Count is < 2 or > 4) problems.Add($"map {plan.Id} place {location.Id}: {location.Items.Count} candidates");
        for (int d = 0; d < 5; d++)
            if (!plan.Ordinary.Any(l => l.Items.Any(i => i.Difficulty == d))) problems.Add($"map {plan.Id}: no candidate of difficulty {d}");

        int distinct = DistinctItemPlaces(plan.Ordinary);
        foreach (var row in rows.Where(r => r.MapId == plan.Id))
        {
            string where = $"map {plan.Id}, {row.Table} row {row.Index}";
            if (row.TotalViewItem > plan.Ordinary.Count) problems.Add($"{where}: {row.TotalViewItem} visible items, {plan.Ordinary.Count} places");
            if (row.TotalViewItem > distinct) problems.Add($"{where}: {row.TotalViewItem} visible items, only {distinct} places with distinct items");
            if (row.NeedFindItem > row.TotalViewItem) problems.Add($"{where}: needs {row.NeedFindItem} of {row.TotalViewItem} visible");
            var rates = row.Rates.Length >= 5 && row.Rates.Sum() > 0 ? row.Rates : LevelRows.DefaultRates;
            int sum = rates.Take(5).Sum();
            for (int k = 1; k < 5; k++)
            {
                int want = (int)MathF.Ceiling(row.NeedFindItem * rates[k] / (float)sum);
                int offer = plan.Ordinary.Count(l => l.Items.Any(i => i.Difficulty == k));
                if (want > offer) problems.Add($"{where}: {want} items of difficulty {k}, {offer} places offer one");
            }
            if (row.PlayMode is "NumberFindAll" or "NumberStepByStep" && row.NeedFindItem > plan.Numbers.Count(l => l.Items.Count > 0))
                problems.Add($"{where}: {row.NeedFindItem} numbers, {plan.Numbers.Count} number places");
            if (row.PlayMode == "OnlyOne" && row.NeedFindItem > plan.OnlyOne.Count(l => l.Items.Count > 0))
                problems.Add($"{where}: {row.NeedFindItem} only-one items, {plan.OnlyOne.Count} places");
        }
        return problems;
    }

    /// <summary>
    /// The share of an item's box whose colour the item, drawn over the picture, changes visibly:
    /// what a differences level shows in one half and not the other.
    /// </summary>
    public static float DifferenceShare(Raster picture, PlannedItem item)
    {
        var half = item.Half!;
        var (ox, oy) = item.HalfAt;
        int changed = 0;
        for (int y = 0; y < half.Height; y++)
            for (int x = 0; x < half.Width; x++)
            {
                var over = half[x, y];
                if (over.A <= 0) continue;
                var under = picture.At(ox + x, oy + y);
                float d = MathF.Max(MathF.Abs(over.R - under.R), MathF.Max(MathF.Abs(over.G - under.G), MathF.Abs(over.B - under.B))) * over.A;
                if (d > VisibleStep) changed++;
            }
        return half.Width * half.Height == 0 ? 0 : changed / (float)(half.Width * half.Height);
    }

    /// <summary>The most places that can each show a different item (a bipartite matching of places to item ids).</summary>
    public static int DistinctItemPlaces(IReadOnlyList<PlannedLocation> locations)
    {
        var owner = new Dictionary<string, int>(StringComparer.Ordinal);
        int matched = 0;
        for (int i = 0; i < locations.Count; i++)
            if (TryAssign(i, locations, owner, new HashSet<string>(StringComparer.Ordinal))) matched++;
        return matched;
    }

    private static bool TryAssign(int place, IReadOnlyList<PlannedLocation> locations, Dictionary<string, int> owner, HashSet<string> seen)
    {
        foreach (var item in locations[place].Items)
        {
            var id = item.Kind.Id;
            if (!seen.Add(id)) continue;
            if (!owner.TryGetValue(id, out var other) || TryAssign(other, locations, owner, seen))
            {
                owner[id] = place;
                return true;
            }
        }
        return false;
    }
}
