namespace Backend;

/// <summary>One item of the title news.</summary>
public sealed record TitleNewsItem(string NewsId, DateTime Timestamp, string Title, string Body);
