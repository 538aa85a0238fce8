namespace Server;

/// <summary>Counts calls per bucket (a ticket's or an address's) in fixed windows, in the database every server process shares.</summary>
public interface IRateCounter
{
    /// <summary>Counts one call in each bucket's window and answers each window's count so far, in the buckets' order.</summary>
    IReadOnlyList<int> Hit(IReadOnlyList<string> buckets, long windowStart);
}
