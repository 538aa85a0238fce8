using System.Text;
using System.Text.RegularExpressions;

namespace Qel;

/// <summary>
/// A key turned into words, shown where no language has a text for it, so a raw key never reaches
/// the screen: "strTapToContinue" reads "Tap to continue", "txtCombo_2" "Combo 2" and the item id
/// "StorageBirdCage_i_d0_39" "Storage bird cage".
/// </summary>
public static partial class ReadableKey
{
    private static readonly string[] KeyPrefixes = ["txt", "str", "sc", "tmp"];

    public static string Of(string key)
    {
        if (string.IsNullOrWhiteSpace(key)) return "";
        var core = ItemSuffix().Replace(key, "");
        foreach (var prefix in KeyPrefixes)
            if (core.Length > prefix.Length && core.StartsWith(prefix, StringComparison.Ordinal) && char.IsUpper(core[prefix.Length]))
            {
                core = core[prefix.Length..];
                break;
            }
        var words = new List<string>();
        foreach (var part in core.Split(['_', '-', ' ', '/'], StringSplitOptions.RemoveEmptyEntries)) SplitCamelCase(part, words);
        if (words.Count == 0) return key;
        var text = new StringBuilder();
        for (int i = 0; i < words.Count; i++)
        {
            var word = words[i];
            if (i > 0) text.Append(' ');
            // Acronyms and words with digits ("C1", "NPC") keep their case.
            bool keepCase = word.Length > 1 && (word.All(char.IsUpper) || word.Any(char.IsDigit));
            if (keepCase) text.Append(word);
            else if (i == 0) text.Append(char.ToUpperInvariant(word[0])).Append(word.AsSpan(1).ToString().ToLowerInvariant());
            else text.Append(word.ToLowerInvariant());
        }
        return text.ToString();
    }

    /// <summary>Splits "StorageBirdCage" into its words; runs of capitals ("NPCName") stay together up to the next word.</summary>
    private static void SplitCamelCase(string part, List<string> words)
    {
        int start = 0;
        for (int i = 1; i < part.Length; i++)
        {
            char previous = part[i - 1], current = part[i];
            bool lowerToUpper = char.IsLower(previous) && char.IsUpper(current);
            bool acronymEnd = char.IsUpper(previous) && char.IsUpper(current) && i + 1 < part.Length && char.IsLower(part[i + 1]);
            if (!lowerToUpper && !acronymEnd) continue;
            words.Add(part[start..i]);
            start = i;
        }
        words.Add(part[start..]);
    }

    /// <summary>The generator's place suffix of an item id: "_i_d" with the difficulty and a number.</summary>
    [GeneratedRegex(@"_i_d\d+_\d+$", RegexOptions.CultureInvariant)]
    private static partial Regex ItemSuffix();
}
