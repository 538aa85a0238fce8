namespace Engine.UI;

/// <summary>
/// No-break spaces, which text layout never breaks a line at: a text given through
/// <see cref="KeepLastWordsTogether"/> ends each of its lines on two words rather than one left alone.
/// </summary>
public static class NoBreak
{
    public const char Space = '\u00A0';

    /// <summary>
    /// <paramref name="text"/> with the last space of each of its lines made a no-break space, where the
    /// line has three words or more (two words bound together could no longer wrap at all).
    /// </summary>
    public static string KeepLastWordsTogether(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        var chars = text.ToCharArray();
        int lineEnd = chars.Length;
        for (int i = chars.Length - 1; i >= -1; i--)
        {
            if (i >= 0 && chars[i] != '\n') continue;
            Bind(chars, i + 1, lineEnd);
            lineEnd = i;
        }
        return new string(chars);
    }

    private static void Bind(char[] chars, int start, int end)
    {
        while (end > start && chars[end - 1] == ' ') end--;
        int last = -1, spaces = 0;
        for (int i = end - 1; i > start; i--)
        {
            if (chars[i] != ' ' || chars[i - 1] == ' ') continue;
            if (last < 0) last = i;
            spaces++;
        }
        if (spaces >= 2) chars[last] = Space;
    }
}
