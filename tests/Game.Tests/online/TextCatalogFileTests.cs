/*
 * Checks the reader of tab-separated text files, first on a small made-up text and then on the
 * shipped English file. The second test gathers the talk keys out of the JSON in the idle script
 * table and looks each one up under the "BubbleAnim/" category. Both fill a fresh catalog, so no
 * terms pass between them.
 */
using System.Text.Json;
using Engine.Logging;
using Platform.Localization;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;

namespace Game.Tests.online;

public sealed class TextCatalogFileTests
{
    private static readonly string Root = ContentPaths.TryFindRoot()!;

    [Fact]
    public void Terms_are_read_by_category_and_broken_lines_are_logged_and_skipped()
    {
        var catalog = new DictionaryTextCatalog();
        using var log = Log.Capture();
        // Of the six lines, the comment and the blank one pass silently, "no tab here" and the
        // line with an empty term are errors, and two are taken. The text also mixes both kinds of
        // line ending.
        int taken = TextCatalogFile.Read("# comment\r\n\nBubbleAnim/hi\tHello!\r\nno tab here\n\tno term\nbare\tTwo\\nlines\n", catalog, "test");

        Assert.Equal(2, taken);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
        var texts = new I2LocalizationManager(catalog);
        Assert.Equal("Hello!", texts.GetString("hi", LocalizationCategory.BubbleAnim));
        // The file holds a backslash and an n, which the reader turns into a real line break.
        Assert.Equal("Two\nlines", texts.GetString("bare"));
    }

    [Fact]
    public void Every_talk_line_of_the_shipped_idle_scripts_has_its_english_text()
    {
        var catalog = new DictionaryTextCatalog();
        using (var log = Log.Capture())
        {
            TextCatalogFile.Read(File.ReadAllText(Path.Combine(Root, "Resources", "Localization", "English.txt")), catalog, "English");
            Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        }
        var table = new ConfigCharacterAction();
        table.LoadFromString(File.ReadAllText(Path.Combine(Root, "Android", "ab_configs", "ConfigCharacterAction.txt")));
        var keys = new List<string>();
        foreach (var row in table.Records) CollectKeys(JsonDocument.Parse(row.ActionSequenceJson).RootElement, keys);

        // Assert.All passes on an empty list, so without this check a collector that found nothing
        // would go unnoticed.
        Assert.NotEmpty(keys);
        Assert.All(keys, key => Assert.True(catalog.TryGetText("BubbleAnim/" + key, out _), key));
    }

    /// <summary>Talk lines sit inside each action's JSON text, itself a string of the script.</summary>
    private static void CollectKeys(JsonElement element, List<string> keys)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    // An empty or null I2Key falls through to the last branch, where a plain value
                    // matches no case and adds nothing. JsonData is a string holding more JSON, so
                    // it is parsed again before the walk goes on.
                    if (property.Name == "I2Key" && property.Value.GetString() is { Length: > 0 } key) keys.Add(key);
                    else if (property.Name == "JsonData" && property.Value.GetString() is { } inner) CollectKeys(JsonDocument.Parse(inner).RootElement, keys);
                    else CollectKeys(property.Value, keys);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) CollectKeys(item, keys);
                break;
        }
    }
}
