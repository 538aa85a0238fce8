using System.Text.RegularExpressions;
using Platform.Localization;
using Pomelu.ResourceManager;
using Qel;
using Qel.Playing;

namespace Game.Tests.online;

/// <summary>
/// The text keys the code names ("txt…", "str…", "sc…" literals) against the shipped English texts,
/// the default language: each must have a text there, in the category its call names, so no key
/// shows on screen as words made from it.
/// </summary>
public sealed partial class ShippedTextKeysTests
{
    private static readonly string Content = ContentPaths.TryFindRoot() ?? throw new InvalidOperationException("no content folder");

    private static string EnglishFile => File.ReadAllText(Path.Combine(Content, "Resources", "Localization", "English.txt"));

    private static DictionaryTextCatalog English()
    {
        var catalog = new DictionaryTextCatalog();
        TextCatalogFile.Read(EnglishFile, catalog, "English");
        return catalog;
    }

    /// <summary>The terms of the shipped English texts ("Category/key" or a bare key).</summary>
    private static List<string> EnglishTerms() =>
        EnglishFile.Split('\n').Where(l => l.Length > 0 && l[0] != '#' && l.Contains('\t')).Select(l => l[..l.IndexOf('\t')]).ToList();

    /// <summary>Each key literal of the game's code with the category its line names (null when the line names none), and where it stands.</summary>
    private static List<(string Key, string? Category, string Where)> KeysInCode()
    {
        var source = Path.Combine(Path.GetDirectoryName(Content)!, "src");
        var keys = new List<(string, string?, string)>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                var line = lines[i].TrimStart();
                if (line.StartsWith("//", StringComparison.Ordinal)) continue;
                var category = CategoryOnLine().Match(line) is { Success: true } m ? m.Groups[1].Value : null;
                foreach (Match key in KeyLiteral().Matches(line))
                    keys.Add((key.Groups[1].Value, category, $"{Path.GetRelativePath(source, file)}:{i + 1}"));
            }
        }
        return keys;
    }

    [Fact]
    public void Every_key_the_code_names_has_an_english_text_in_its_category()
    {
        var terms = EnglishTerms();
        var keys = KeysInCode();
        Assert.Contains(keys, k => k.Key == "strTapToStart");
        var missing = new List<string>();
        foreach (var (key, category, where) in keys)
        {
            // A line naming no category passes the key to a lookup elsewhere: any category will do.
            // A key that ends in "_" is a stem the code completes ("txtCombo_" + n).
            bool Matches(string term)
            {
                int slash = term.IndexOf('/');
                var termCategory = slash < 0 ? nameof(LocalizationCategory.NONE) : term[..slash];
                var termKey = term[(slash + 1)..];
                bool sameKey = key.EndsWith('_') ? termKey.StartsWith(key, StringComparison.Ordinal) && termKey.Length > key.Length : termKey == key;
                return sameKey && (category is null || category == termCategory);
            }
            if (!terms.Any(Matches)) missing.Add($"{(category is null or nameof(LocalizationCategory.NONE) ? "" : category + "/")}{key} ({where})");
        }
        Assert.True(missing.Count == 0, "No English text for: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_combo_the_meter_can_reach_has_its_call_in_english()
    {
        var texts = new I2LocalizationManager(English());
        for (int combo = 2; combo <= UIComboKit.MaxCombo; combo++)
            Assert.True(texts.TryGetString("txtCombo_" + combo, LocalizationCategory.Playing, out var call) && call.Length > 0, "combo " + combo);
    }

    /// <summary>The dialogue's name plate looks the speaking character up by name.</summary>
    [Fact]
    public void Every_character_has_its_name_in_english()
    {
        var english = English();
        Assert.All(Enum.GetValues<QelNPC>().Where(n => n != QelNPC.None), npc => Assert.True(english.TryGetText(npc.ToString(), out _), npc.ToString()));
    }

    [GeneratedRegex("\"((?:txt|str|sc)[A-Z][A-Za-z0-9_]*)\"")]
    private static partial Regex KeyLiteral();

    [GeneratedRegex(@"LocalizationCategory\.([A-Za-z]+)")]
    private static partial Regex CategoryOnLine();
}
