namespace Server;

/// <summary>Counts calls per bucket (a ticket's or an address's) in fixed windows, in the database every server process shares.</summary>
public interface IRateCounter
{
    /// <summary>
    /// Counts a call of <paramref name="weight"/> in each bucket's window and answers each window's count so
    /// far, in the buckets' order. Windows that start before <paramref name="keepFrom"/> (by default
    /// <paramref name="windowStart"/>) may be dropped.
    /// </summary>
    IReadOnlyList<int> Hit(IReadOnlyList<string> buckets, long windowStart, int weight = 1, long? keepFrom = null);
}
