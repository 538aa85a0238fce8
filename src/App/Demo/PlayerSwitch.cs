using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pomelu.ResourceManager;

namespace App.Demo;

/// <summary>
/// <c>--player NAME</c>: before the game starts, copies the saved player tools/PlayerFixtures made
/// (content/Players/NAME) into an empty data folder, moving the stored times its player.json names
/// by the days (or seconds) between its saving and now, so "returning" is away eight days whenever
/// it runs. Only into a data folder of its own that holds no player yet, so a real save is never touched.
/// </summary>
public static class PlayerSwitch
{
    public const string Folder = "Players";
    public const string Manifest = "player.json";

    /// <summary>The saved players shipped in the content folder.</summary>
    public static IReadOnlyList<string> Names(string? content = null)
    {
        var root = Root(content);
        if (root is null || !Directory.Exists(root)) return [];
        return Directory.EnumerateDirectories(root).Where(d => File.Exists(Path.Combine(d, Manifest))).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToList();
    }

    public static bool IsKnown(string name, string? content = null) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-') && Names(content).Contains(name, StringComparer.Ordinal);

    /// <summary>Why the data folder cannot take a saved player, or null when it is empty of player data.</summary>
    public static string? NotEmpty(string data)
    {
        var saves = Path.Combine(data, "saves");
        if (Directory.Exists(saves) && Directory.EnumerateFileSystemEntries(saves).Any()) return "it already holds saves";
        foreach (var file in new[] { "preferences.json", "backend.db", "install-id" })
            if (File.Exists(Path.Combine(data, file))) return $"it already holds {file}";
        return null;
    }

    /// <summary>Copies the player's saves in and moves their times to <paramref name="utcNow"/>; the number of files written.</summary>
    public static int Install(string name, string data, DateTime utcNow, string? content = null)
    {
        var source = Path.Combine(Root(content) ?? throw new InvalidOperationException("No content folder"), name);
        var manifest = JsonNode.Parse(File.ReadAllText(Path.Combine(source, Manifest)))!.AsObject();
        var savedAt = DateTime.ParseExact((string?)manifest["SavedAt"] ?? "", "yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        long days = (long)(utcNow.Date - savedAt.Date).TotalDays;
        long seconds = (long)(utcNow - savedAt).TotalSeconds;
        var times = (manifest["Times"]?.AsArray() ?? []).OfType<JsonObject>()
            .Select(t => ((string?)t["File"] ?? "", (string?)t["Field"] ?? "", (string?)t["Unit"] ?? "")).ToList();

        var saves = Path.Combine(data, "saves");
        Directory.CreateDirectory(saves);
        int written = 0;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(source, "saves"), "*.sav").Order(StringComparer.Ordinal))
        {
            var fileName = Path.GetFileName(file);
            var text = File.ReadAllText(file);
            var fields = times.Where(t => t.Item1 == fileName).ToList();
            if (fields.Count > 0)
            {
                var record = JsonNode.Parse(text)!.AsObject();
                foreach (var (_, field, unit) in fields)
                {
                    if (record[field] is not JsonValue value || !value.TryGetValue<long>(out var stored) || stored <= 0) continue;
                    record[field] = stored + unit switch
                    {
                        "day" => days,
                        "second" => seconds,
                        "millisecond" => seconds * 1000,
                        _ => throw new InvalidDataException($"{Manifest} of {name}: unknown time unit '{unit}'"),
                    };
                }
                text = record.ToJsonString(new JsonSerializerOptions());
            }
            File.WriteAllText(Path.Combine(saves, fileName), text);
            written++;
        }
        FriendSeed.Seed(manifest["Friends"], data, utcNow);
        return written;
    }

    private static string? Root(string? content)
    {
        var root = content ?? ContentPaths.TryFindRoot();
        return root is null ? null : Path.Combine(root, Folder);
    }
}
