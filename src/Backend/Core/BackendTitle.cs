namespace Backend;

/// <summary>
/// The title's shared data: title-data texts by key and the news, the same for every player, with
/// the news' translations by profile language (a translated item keeps its news id).
/// </summary>
public sealed record BackendTitle(IReadOnlyDictionary<string, string> TitleData, IReadOnlyList<TitleNewsItem> News)
{
    public static BackendTitle Empty { get; } = new(new Dictionary<string, string>(), []);

    /// <summary>Translated news items by language code ("vi"); a language without an item's translation reads it as written.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<TitleNewsItem>> TranslatedNews { get; init; } = new Dictionary<string, IReadOnlyList<TitleNewsItem>>();

    /// <summary>The news as a profile of <paramref name="language"/> reads them: each item in that language where it is translated.</summary>
    public IEnumerable<TitleNewsItem> NewsIn(string? language)
    {
        if (string.IsNullOrEmpty(language) || !TranslatedNews.TryGetValue(language, out var translated)) return News;
        return News.Select(item => translated.FirstOrDefault(t => t.NewsId == item.NewsId) is { } t ? t with { Timestamp = item.Timestamp } : item);
    }
}
