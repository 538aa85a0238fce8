using System.Text.RegularExpressions;

namespace Tirn.Utils;

/// <summary>
/// The framework's filter for player-chosen texts: whether a text uses only the accepted
/// characters, whether it holds a forbidden word, and the text with forbidden words censored.
/// Words match without regard to case and also with punctuation put between their letters; a
/// word's characters are matched as written, so a word holding "(" or "*" is a word, not a pattern.
/// The word list belongs to the running world. The game's own nickname check is
/// <c>Qel.BadWordExtension</c>, which compares whole words.
/// </summary>
public static class BadWordExtension
{
    public const string ACCEPT_CHARS = " 0123456789AÁÀẢÃẠÂẤẦẨẪẬĂẮẰẲẴẶBCDĐEÉÈẺẼẸÊẾỀỂỄỆFGHIÍÌỈĨỊJKLMNOÓÒỎÕỌÔỐỒỔỖỘƠỚỜỞỠỢPQRSTUÚÙỦŨỤƯỨỪỬỮỰVWXYÝỲỶỸỴZ^_aáàảãạâầấẩẫậăắằẳẵặbcdđeéèẻẽẹêếềểễệfghiíìỉĩịjklmnoóòỏõọôốồổỗộơớờởỡợpqrstuúùủũụưứừửữựvwxyýỳỷỹỵz~";

    /// <summary>One letter (argument 0) followed by any run, possibly empty, of the 26 punctuation characters.</summary>
    public const string PatternTemplate = "{0}([\"'`!#$%&()*+,./:;<=>?@^_~-]*)";

    public const string CensoredText = "*beep*";

    public const RegexOptions Options = RegexOptions.IgnoreCase;

    /// <summary>True once <see cref="Init"/> has stored a list; <see cref="FilterBadwords"/> does nothing while it is false.</summary>
    public static bool initialized
    {
        get => Words.Initialized;
        set => Words.Initialized = value;
    }

    private static BadWordMatchers Words => GameContext.Current.Get<BadWordMatchers>();

    /// <summary>Keeps the given list (later changes to it are seen); a missing or empty list keeps the earlier one.</summary>
    public static void Init(IReadOnlyList<string?>? badWords) => Words.Init(badWords);

    /// <summary>True when every character is one of <see cref="ACCEPT_CHARS"/>, compared by code unit; true for the empty text.</summary>
    public static bool IsMatchAcceptChars(string? input)
    {
        if (input is null) return true;
        foreach (var c in input)
            if (ACCEPT_CHARS.IndexOf(c) < 0) return false;
        return true;
    }

    /// <summary>True when some forbidden word is found anywhere in the text; false while no list is kept.</summary>
    public static bool IsContainBadwords(string? input) => Words.ContainsMatch(input ?? string.Empty);

    /// <summary>The text with every forbidden word replaced by <see cref="CensoredText"/>, word after word in list order.</summary>
    public static string? FilterBadwords(string? input)
    {
        if (string.IsNullOrEmpty(input) || !initialized) return input;
        return Words.Censor(input);
    }

    /// <summary>The pattern of one word: a word boundary, each character followed by a punctuation run, then an optional boundary.</summary>
    public static string AddRegex(string word)
    {
        var pattern = new System.Text.StringBuilder("\\b(");
        foreach (var c in word) pattern.Append(string.Format(NembUtils.Culture, PatternTemplate, Regex.Escape(c.ToString())));
        return pattern.Append(")\\b?").ToString();
    }
}
