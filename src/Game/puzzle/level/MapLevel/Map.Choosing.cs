using System.Globalization;
using Engine.Logging;

namespace Qel.Playing.MapLevel;

public sealed partial class Map
{
    private const int DifficultyCount = 5;

    /// <summary>
    /// Chooses <paramref name="needCount"/> items to find by the difficulty rates, then extra items
    /// up to <paramref name="viewCount"/> shown in all; at most one item per location and no item id
    /// twice. Rates that cannot be used (missing, fewer than five, negative or summing to nothing)
    /// are logged and the default rates are used instead. False when fewer items than needed could
    /// be chosen; the chosen ones are kept, so the caller can lower what it asks for.
    /// </summary>
    public bool Setup(int needCount, int viewCount, IReadOnlyList<int>? rates)
    {
        rates = UsableRates(rates);
        _lstRandomized.Clear();
        // A second set-up on the same picture starts afresh: old extras would hold locations the new choice cannot see.
        _lstExtraView.Clear();
        var usedIds = new HashSet<string>(StringComparer.Ordinal);
        var usedLocations = new HashSet<Location>();
        var byType = GetRequireInType(needCount, rates);

        NembUtils.ShuffleList(_lstLocations);
        foreach (var location in _lstLocations)
        {
            NembUtils.ShuffleList(location.LstItems);
            foreach (var item in location.LstItems)
            {
                int d = (int)item.Difficulty;
                if (usedIds.Contains(item.Id) || d < 0 || d >= byType.Count || byType[d].LstItems.Count >= byType[d].TotalCount) continue;
                byType[d].LstItems.Add(item);
                usedIds.Add(item.Id);
                usedLocations.Add(location);
                break;
            }
        }

        foreach (var type in byType)
        {
            int missing = type.TotalCount - type.LstItems.Count;
            if (missing > 0) type.LstItems.AddRange(GetRandomItem(missing, usedLocations, usedIds));
        }
        foreach (var type in byType) _lstRandomized.AddRange(type.LstItems);

        foreach (var location in _lstLocations)
        {
            if (_lstExtraView.Count >= viewCount - needCount) break;
            if (usedLocations.Contains(location)) continue;
            foreach (var item in location.LstItems)
            {
                if (usedIds.Contains(item.Id)) continue;
                _lstExtraView.Add(item);
                usedIds.Add(item.Id);
                usedLocations.Add(location);
                break;
            }
        }
        return _lstRandomized.Count >= needCount;
    }

    /// <summary>
    /// How many items of each difficulty, <c>Beginner</c> first: the four harder ones rounded up
    /// from their share of the rates, <c>Beginner</c> the rest (negative when the others overshoot).
    /// </summary>
    public List<ItemInTypeData> GetRequireInType(int needCount, IReadOnlyList<int> rates)
    {
        int sum = 0;
        for (int i = 0; i < DifficultyCount && i < rates.Count; i++) sum += rates[i];
        var counts = new int[DifficultyCount];
        if (sum <= 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error! total Rate {0}", sum));
            return [];
        }
        int harder = 0;
        for (int k = DifficultyCount - 1; k >= 1; k--)
        {
            counts[k] = (int)MathF.Ceiling(needCount * rates[k] / (float)sum);
            harder += counts[k];
        }
        counts[0] = needCount - harder;
        return counts.Select(c => new ItemInTypeData { TotalCount = c }).ToList();
    }

    /// <summary>Up to <paramref name="count"/> items of any difficulty from locations not used yet, in the shuffled order.</summary>
    public List<ItemInLocation> GetRandomItem(int count, HashSet<Location> usedLocations, HashSet<string> usedIds)
    {
        var result = new List<ItemInLocation>();
        foreach (var location in _lstLocations)
        {
            if (result.Count >= count) break;
            if (usedLocations.Contains(location)) continue;
            foreach (var item in location.LstItems)
            {
                if (usedIds.Contains(item.Id)) continue;
                result.Add(item);
                usedIds.Add(item.Id);
                usedLocations.Add(location);
                break;
            }
        }
        return result;
    }

    private static IReadOnlyList<int> UsableRates(IReadOnlyList<int>? rates)
    {
        if (rates is null || rates.Count < DifficultyCount)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error! total Rate {0}", rates?.Count ?? 0));
            return QelDefines.DefaultGameDifficultRates;
        }
        int sum = 0;
        bool negative = false;
        for (int i = 0; i < DifficultyCount; i++)
        {
            sum += rates[i];
            negative |= rates[i] < 0;
        }
        if (sum > 0 && !negative) return rates;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Error! total Rate {0}", sum));
        return QelDefines.DefaultGameDifficultRates;
    }
}
