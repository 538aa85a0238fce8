namespace Backend;

/// <summary>One energy gift of a day (UTC day number): who sent it, who receives it, and whether it was claimed.</summary>
public sealed record StoredGift(string SenderId, string ReceiverId, int Day, bool Claimed);
