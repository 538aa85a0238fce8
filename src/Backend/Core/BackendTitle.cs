namespace Backend;

/// <summary>The title's shared data: title-data texts by key and the news, the same for every player.</summary>
public sealed record BackendTitle(IReadOnlyDictionary<string, string> TitleData, IReadOnlyList<TitleNewsItem> News)
{
    public static BackendTitle Empty { get; } = new(new Dictionary<string, string>(), []);
}
