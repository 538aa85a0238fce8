namespace Pomelu.ConfigSystem;

/// <summary>
/// Cuts a table cell or line to a short length before it goes into the log, with its full size, so
/// one damaged megabyte cell makes one short log line and not a megabyte one.
/// </summary>
public static class LogQuote
{
    public const int MaxChars = 120;

    /// <summary>The text itself when short, else its start, an ellipsis and its length.</summary>
    public static string Clip(ReadOnlySpan<char> text)
    {
        if (text.Length <= MaxChars) return text.ToString();
        int cut = char.IsHighSurrogate(text[MaxChars - 1]) ? MaxChars - 1 : MaxChars;
        return string.Concat(text[..cut], "... (" + text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " chars)");
    }
}
