namespace Backend;

/// <summary>How many of the newest news items to read.</summary>
public sealed record GetTitleNewsRequest(int Count);
