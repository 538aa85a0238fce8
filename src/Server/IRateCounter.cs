namespace Server;

/// <summary>Counts calls per bucket (a ticket's or an address's) in fixed windows.</summary>
public interface IRateCounter
{
    /// <summary>Counts one call in the bucket's window and answers the window's count so far.</summary>
    int Hit(string bucket, long windowStart);
}
