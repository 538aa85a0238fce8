using System.Text;

namespace Qel;

/// <summary>The nickname filter: the refused words and the characters a nickname may use.</summary>
public static class BadWordExtension
{
    private static readonly List<string> Words = new();
    private static readonly HashSet<char> AcceptedChars = BuildAcceptedChars();
    private static readonly object Gate = new();

    /// <summary>True once a word list has been stored.</summary>
    public static bool initialized { get; private set; }

    /// <summary>Stores the words trimmed, in order; a missing or empty list keeps the earlier one.</summary>
    public static void Init(IEnumerable<string?>? words)
    {
        var list = words?.ToList();
        if (list is null || list.Count == 0) return;
        lock (Gate)
        {
            Words.Clear();
            foreach (var word in list) Words.Add((word ?? string.Empty).Trim());
            initialized = true;
        }
    }

    /// <summary>True when every character is one of the 200 accepted ones (true for the empty text).</summary>
    public static bool IsMatchAcceptChars(string? text) => (text ?? string.Empty).All(AcceptedChars.Contains);

    /// <summary>True when the trimmed text is exactly one of the stored words.</summary>
    public static bool IsContainBadwords(string? text)
    {
        var trimmed = (text ?? string.Empty).Trim();
        lock (Gate) return Words.Contains(trimmed, StringComparer.Ordinal);
    }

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
