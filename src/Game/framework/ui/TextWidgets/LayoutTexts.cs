using System.Text.RegularExpressions;

namespace Tirn.UI;

/// <summary>
/// The texts the screens' builders write (titles, tabs, captions, button labels), translated by
/// their English wording into the language in use: one table per language, none for English. A
/// world service, so each world has its own language; labels built by the framework follow
/// <see cref="Changed"/> through <see cref="LayoutTextLabel"/>.
/// </summary>
public sealed partial class LayoutTexts
{
    private IReadOnlyDictionary<string, string>? _table;

    /// <summary>The code of the language the table is of ("en" when there is none).</summary>
    public string Language { get; private set; } = "en";

    /// <summary>Raised after the language changed, so shown texts are translated again.</summary>
    public event Action? Changed;

    /// <summary>Makes <paramref name="table"/> (English wording to the language's, null for English) the one in use.</summary>
    public void Use(string language, IReadOnlyDictionary<string, string>? table)
    {
        Language = language;
        _table = table;
        Changed?.Invoke();
    }

    /// <summary>The text in the language in use; the English wording itself when there is no table or the table lacks it.</summary>
    public string Translate(string english)
    {
        if (string.IsNullOrEmpty(english) || _table is null) return english;
        return _table.TryGetValue(english, out var text) ? text : english;
    }

    /// <summary>
    /// <paramref name="english"/> in the language of the world running here (as it stands where none
    /// runs), formatted with <paramref name="args"/>: the screens' fallback where a text key has no text.
    /// </summary>
    public static string Translated(string english, params object[] args)
    {
        var text = Tirn.Utils.GameContext.CurrentOrNull?.Get<LayoutTexts>().Translate(english) ?? english;
        if (args.Length == 0) return text;
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder shows the English rather than nothing.
            Engine.Logging.Log.Error($"The screens' text for \"{english}\" could not be formatted");
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, english, args);
        }
    }

    /// <summary>Whether the text has a word to translate, rather than only figures, signs and single letters ("x5", "+20", "?").</summary>
    public static bool HasWords(string text) => Word().IsMatch(text);

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();
}
