namespace Backend;

/// <summary>
/// One energy gift of a day (UTC day number): who sent it, who receives it, whether it was claimed,
/// and when it was sent, in ticks (0 when that was not recorded).
/// </summary>
public sealed record StoredGift(string SenderId, string ReceiverId, int Day, bool Claimed, long Sent = 0);
