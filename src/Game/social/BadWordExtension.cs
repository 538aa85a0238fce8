using System.Text;

/// <summary>
/// The nickname word filter: the accepted character set (Latin letters, digits, the Vietnamese
/// letters, space, '^', '_' and '~') and the list of refused words handed over at start-up.
/// </summary>
public static class BadWordExtension
{
    private static readonly HashSet<char> AcceptedChars = BuildAcceptedChars();
    private static readonly object Gate = new();
    private static List<string> _words = new();

    public static bool initialized { get; private set; }

    /// <summary>Replaces the stored words with the given ones, trimmed; a missing or empty list keeps the earlier one.</summary>
    public static void Init(IReadOnlyList<string>? words)
    {
        if (words is null || words.Count == 0) return;
        var trimmed = new List<string>(words.Count);
        foreach (var word in words) trimmed.Add((word ?? "").Trim());
        lock (Gate) _words = trimmed;
        initialized = true;
    }

    public static bool IsMatchAcceptChars(string? text)
    {
        if (string.IsNullOrEmpty(text)) return true;
        foreach (var ch in text)
            if (!AcceptedChars.Contains(ch)) return false;
        return true;
    }

    /// <summary>True when the trimmed text equals a stored word exactly.</summary>
    public static bool IsContainBadwords(string? text)
    {
        var trimmed = (text ?? "").Trim();
        List<string> words;
        lock (Gate) words = _words;
        foreach (var word in words)
            if (string.Equals(word, trimmed, StringComparison.Ordinal)) return true;
        return false;
    }

    internal static int AcceptedCharCount => AcceptedChars.Count;

    private static HashSet<char> BuildAcceptedChars()
    {
        var set = new HashSet<char> { ' ', '^', '_', '~' };
        for (var c = '0'; c <= '9'; c++) set.Add(c);
        for (var c = 'A'; c <= 'Z'; c++) set.Add(c);
        for (var c = 'a'; c <= 'z'; c++) set.Add(c);

        // Vietnamese: Đ and the six modified vowels, then each of the twelve vowels with the five tone marks.
        const string breve = "\u0306", circumflex = "\u0302", horn = "\u031B";
        string[] vowels = { "A", "A" + breve, "A" + circumflex, "E", "E" + circumflex, "I", "O", "O" + circumflex, "O" + horn, "U", "U" + horn, "Y" };
        string[] tones = { "\u0300", "\u0301", "\u0309", "\u0303", "\u0323" };
        var letters = new List<string> { "\u0110", "A" + breve, "A" + circumflex, "E" + circumflex, "O" + circumflex, "O" + horn, "U" + horn };
        foreach (var vowel in vowels)
            foreach (var tone in tones)
                letters.Add(vowel + tone);
        foreach (var letter in letters)
        {
            var upper = letter.Normalize(NormalizationForm.FormC);
            var lower = upper.ToLowerInvariant();
            if (upper.Length == 1) set.Add(upper[0]);
            if (lower.Length == 1) set.Add(lower[0]);
        }
        return set;
    }
}
