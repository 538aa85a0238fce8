namespace Backend;

/// <summary>The title news, newest first.</summary>
public sealed record GetTitleNewsResult(IReadOnlyList<TitleNewsItem> News);
