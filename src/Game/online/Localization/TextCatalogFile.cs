using Engine.Logging;
using Platform.Localization;

namespace Qel;

/// <summary>
/// Reads a shipped text file into a catalog: one "term&lt;TAB&gt;text" per line, where the term is
/// "Category/key" or a bare key; "#" starts a comment line. A malformed line is logged and skipped.
/// </summary>
public static class TextCatalogFile
{
    /// <summary>The shipped English texts, also the fallback language of every other.</summary>
    public const string EnglishResource = "Localization/English";

    /// <summary>The shipped English texts of the running world's resources; empty, logged, when they cannot be read.</summary>
    public static DictionaryTextCatalog LoadEnglish() => Load(EnglishResource);

    /// <summary>The shipped texts of one language's file; empty, logged, when it cannot be read.</summary>
    public static DictionaryTextCatalog Load(string resource)
    {
        var catalog = new DictionaryTextCatalog();
        if (Pomelu.ResourceManager.PomeluResourceManager.Resources?.LoadText(resource) is { } file)
            Read(file.Text, catalog, resource);
        else
            Log.Error($"No text file '{resource}'");
        return catalog;
    }

    /// <summary>
    /// A language's texts of the screens' builders, keyed by their English wording: one
    /// "English&lt;TAB&gt;translation" per line, "\n" for a line break on either side. Empty, logged, when it cannot be read.
    /// </summary>
    public static Dictionary<string, string> LoadScreens(string resource)
    {
        var table = new DictionaryTextCatalog();
        if (Pomelu.ResourceManager.PomeluResourceManager.Resources?.LoadText(resource) is { } file)
            Read(file.Text, table, resource);
        else
            Log.Error($"No text file '{resource}'");
        return table.Terms.ToDictionary(t => t.Replace("\\n", "\n", StringComparison.Ordinal), t => table.TryGetText(t, out var text) ? text : t, StringComparer.Ordinal);
    }

    /// <summary>Whether the running world's resources ship <paramref name="resource"/>.</summary>
    public static bool Exists(string resource) => Pomelu.ResourceManager.PomeluResourceManager.Resources?.LoadText(resource) is not null;

    /// <summary>The number of texts taken.</summary>
    public static int Read(string text, DictionaryTextCatalog catalog, string source)
    {
        int taken = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            int tab = line.IndexOf('\t');
            if (tab <= 0)
            {
                Log.Error($"Text file '{source}' line {i + 1}: no term and text separated by a tab");
                continue;
            }
            catalog.Set(line[..tab], line[(tab + 1)..].Replace("\\n", "\n", StringComparison.Ordinal));
            taken++;
        }
        return taken;
    }
}
