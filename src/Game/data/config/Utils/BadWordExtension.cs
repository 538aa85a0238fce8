using System.Collections.Frozen;
using System.Text;
using Engine.Logging;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The nickname filter: the refused words of the running world (<see cref="BadWordList"/>) and the
/// characters a nickname may use.
/// </summary>
public static class BadWordExtension
{
    private static readonly FrozenSet<char> AcceptedChars = BuildAcceptedChars().ToFrozenSet();

    private static BadWordList Words => GameContext.Current.Get<BadWordList>();

    /// <summary>True once a word list has been stored.</summary>
    public static bool initialized => Words.IsInitialized;

    /// <summary>Stores the words trimmed, in order; a missing or empty list keeps the earlier one.</summary>
    public static void Init(IEnumerable<string?>? words) => Words.Init(words);

    /// <summary>True when every character is one of the 200 accepted ones (true for the empty text).</summary>
    public static bool IsMatchAcceptChars(string? text) => (text ?? string.Empty).All(AcceptedChars.Contains);

    /// <summary>True when the trimmed text is exactly one of the stored words.</summary>
    public static bool IsContainBadwords(string? text) => Words.Contains((text ?? string.Empty).Trim());

    /// <summary>
    /// The text with the first listed word found in it (in list order, compared lower-cased) wrapped in
    /// a red colour tag, logged; null when the list is null or holds no word of the text.
    /// </summary>
    public static string? HighlightBadwords(string? text, IReadOnlyList<string>? words)
    {
        if (words is null || text is null) return null;
        var lower = text.ToLowerInvariant();
        foreach (var word in words)
        {
            if (string.IsNullOrEmpty(word)) continue;
            int at = lower.IndexOf(word.ToLowerInvariant(), StringComparison.Ordinal);
            if (at < 0) continue;
            var marked = text.Insert(at + word.Length, "</color>").Insert(at, "<color=#ff0000>");
            Log.Info(marked);
            return marked;
        }
        return null;
    }

    /// <summary>The framework filter's pattern of one word, its letters matched as written.</summary>
    public static string AddRegex(string word) => Tirn.Utils.BadWordExtension.AddRegex(word);

    internal static int AcceptedCharCount => AcceptedChars.Count;

    private static HashSet<char> BuildAcceptedChars()
    {
        var chars = new HashSet<char> { ' ', '^', '_', '~' };
        for (char c = '0'; c <= '9'; c++) chars.Add(c);
        for (char c = 'A'; c <= 'Z'; c++)
        {
            chars.Add(c);
            chars.Add(char.ToLowerInvariant(c));
        }
        // Vietnamese: the letters with their own shape, then twelve vowels under each of the five tone marks.
        const string ownLetters = "ĐĂÂÊÔƠƯ";
        const string vowels = "AĂÂEÊIOÔƠUƯY";
        const string toneMarks = "\u0300\u0301\u0309\u0303\u0323";
        foreach (var c in ownLetters)
        {
            chars.Add(c);
            chars.Add(char.ToLowerInvariant(c));
        }
        foreach (var vowel in vowels)
        {
            foreach (var mark in toneMarks)
            {
                var composed = (vowel.ToString() + mark).Normalize(NormalizationForm.FormC);
                chars.Add(composed[0]);
                chars.Add(char.ToLowerInvariant(composed[0]));
            }
        }
        return chars;
    }
}
