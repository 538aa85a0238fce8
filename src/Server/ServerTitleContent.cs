using System.Text.Json;
using Backend;

namespace Server;

/// <summary>
/// The title data and news from the content folder: one JSON file per title-data key in
/// "Backend/TitleData" (named like the key) and one per news item in "Backend/TitleNews", as the
/// game ships them. A file that is not sound JSON is left out with a logged error.
/// </summary>
public static class ServerTitleContent
{
    public static BackendTitle Load(string? contentFolder, ILogger logger)
    {
        if (string.IsNullOrEmpty(contentFolder)) return BackendTitle.Empty;
        if (!Directory.Exists(contentFolder))
        {
            logger.LogError("The content folder {Folder} does not exist; serving empty title data", contentFolder);
            return BackendTitle.Empty;
        }
        var titleData = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Files(contentFolder, "Backend/TitleData"))
            if (Read(file, logger) is { } text) titleData[Path.GetFileNameWithoutExtension(file)] = text;
        var translated = new Dictionary<string, IReadOnlyList<TitleNewsItem>>(StringComparer.Ordinal);
        var newsFolder = Path.Combine(contentFolder, "Backend/TitleNews");
        if (Directory.Exists(newsFolder))
            foreach (var language in Directory.GetDirectories(newsFolder).Order(StringComparer.Ordinal))
                translated[Path.GetFileName(language)] = ReadNews(contentFolder, "Backend/TitleNews/" + Path.GetFileName(language), logger);
        return new BackendTitle(titleData, ReadNews(contentFolder, "Backend/TitleNews", logger)) { TranslatedNews = translated };
    }

    /// <summary>The news items of one folder: the news as written, or one language's translations ("Backend/TitleNews/vi").</summary>
    private static List<TitleNewsItem> ReadNews(string contentFolder, string folder, ILogger logger)
    {
        var news = new List<TitleNewsItem>();
        foreach (var file in Files(contentFolder, folder))
        {
            if (Read(file, logger) is not { } text) continue;
            try
            {
                if (JsonSerializer.Deserialize<TitleNewsItem>(text) is { NewsId.Length: > 0, Title: not null, Body: not null } item)
                    news.Add(item with { Timestamp = item.Timestamp.ToUniversalTime() });
                else logger.LogError("Title news {File} lacks its id, title or body; left out", Path.GetFileName(file));
            }
            catch (JsonException)
            {
                logger.LogError("Title news {File} is not a news item; left out", Path.GetFileName(file));
            }
        }
        return news;
    }

    private static IEnumerable<string> Files(string root, string folder)
    {
        var path = Path.Combine(root, folder);
        return Directory.Exists(path) ? Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal) : [];
    }

    private static string? Read(string file, ILogger logger)
    {
        try
        {
            var text = File.ReadAllText(file);
            using var _ = JsonDocument.Parse(text);
            return text.Trim();
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            logger.LogError("Backend content {File} is not readable JSON ({Fault}); left out", Path.GetFileName(file), ex.GetType().Name);
            return null;
        }
    }
}
