using System.Text.Json;
using Backend;
using Engine.Logging;
using Engine.Storage;

namespace Qel.PlayFab;

/// <summary>
/// The title data and news the embedded backend serves, from the content folder: one JSON file per
/// title-data key in "Backend/TitleData" (named like the key) and one per news item in
/// "Backend/TitleNews". A file that is not JSON is left out with one logged error.
/// </summary>
public static class BackendTitleContent
{
    public const string TitleDataFolder = "Backend/TitleData";
    public const string TitleNewsFolder = "Backend/TitleNews";

    public static BackendTitle Load(string? contentRoot)
    {
        if (contentRoot is null) return BackendTitle.Empty;
        var titleData = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Files(contentRoot, TitleDataFolder))
            if (ReadJson(file) is { } text) titleData[Path.GetFileNameWithoutExtension(file)] = text;
        var translated = new Dictionary<string, IReadOnlyList<TitleNewsItem>>(StringComparer.Ordinal);
        var newsFolder = Path.Combine(contentRoot, TitleNewsFolder);
        if (Directory.Exists(newsFolder))
            foreach (var language in Directory.GetDirectories(newsFolder).Order(StringComparer.Ordinal))
                translated[Path.GetFileName(language)] = ReadNews(contentRoot, TitleNewsFolder + "/" + Path.GetFileName(language));
        return new BackendTitle(titleData, ReadNews(contentRoot, TitleNewsFolder)) { TranslatedNews = translated };
    }

    /// <summary>The news items of one folder: the news as written, or one language's translations ("Backend/TitleNews/vi").</summary>
    private static List<TitleNewsItem> ReadNews(string contentRoot, string folder)
    {
        var news = new List<TitleNewsItem>();
        foreach (var file in Files(contentRoot, folder))
        {
            if (ReadJson(file) is not { } text) continue;
            try
            {
                var item = JsonSerializer.Deserialize<TitleNewsItem>(text);
                if (item is { NewsId.Length: > 0, Title: not null, Body: not null }) news.Add(item with { Timestamp = item.Timestamp.ToUniversalTime() });
                else Log.Error($"Title news {Path.GetFileName(file)} lacks its id, title or body; left out");
            }
            catch (JsonException ex)
            {
                Log.Error($"Title news {Path.GetFileName(file)} is not a news item: {StoredTextFault.Describe(ex)}; left out");
            }
        }
        return news;
    }

    private static IEnumerable<string> Files(string root, string folder)
    {
        var path = Path.Combine(root, folder);
        return Directory.Exists(path) ? Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal) : [];
    }

    private static string? ReadJson(string file)
    {
        try
        {
            var text = File.ReadAllText(file);
            using var _ = JsonDocument.Parse(text);
            return text.Trim();
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            Log.Error($"Backend content {Path.GetFileName(file)} is not readable JSON: {StoredTextFault.Describe(ex)}; left out");
            return null;
        }
    }
}
