/*
 * Walks the written text once, copying characters to a builder and noting the source index of
 * each. At a '<' with a later '>', TryInline is asked first and TryApply second; if both refuse,
 * the '<' is copied like any other character and the scan moves on by one. Open colours and sizes
 * are kept as stacks, bold and italic as counters, and a span is closed where the resulting style
 * changes or an inline box stands. The caller's result object is cleared and refilled by each
 * call.
 */
using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Splits rich text into its visible characters and styled spans. Understood tags:
/// <c>&lt;color=#RRGGBB[AA]&gt;</c>, <c>&lt;color=name&gt;</c>, <c>&lt;size=N&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c> and their closing tags; the inline sprite <c>&lt;sprite name=X&gt;</c> (or
/// <c>&lt;sprite=X&gt;</c>), one font size square; and the placeholder
/// <c>&lt;quad name=X size=N width=W /&gt;</c>, N tall and N x W wide, which reserves its room
/// whether or not a sprite of that name is known. A sprite that is not known is left out and
/// reported; any other tag, a bad value or an unclosed '&lt;' is shown as written, and a tag
/// left open runs to the end of the text.
/// </summary>
internal static class RichTextParser
{
    public static void Parse(string text, bool rich, float baseSize, RichText result, Func<string, bool>? spriteKnown = null)
    {
        result.Clear();
        var spans = result.Spans;
        var baseStyle = new TextStyle(baseSize, null, false, false);
        // Without markup RawIndex stays empty, which RichText.RawAt takes to mean that visible and
        // written indexes are equal. Empty text gets no span at all.
        if (!rich || text.IndexOf('<') < 0)
        {
            if (text.Length > 0) spans.Add(new StyledSpan(0, text.Length, baseStyle));
            result.Plain = text;
            return;
        }

        var plain = new StringBuilder(text.Length);
        var raw = result.RawIndex;
        var colors = new List<Color>();
        var sizes = new List<float>();
        // Visible characters from spanStart onward belong to the current style but have no span
        // yet; whatever changes the style or adds a box must close that span first.
        int bold = 0, italic = 0, spanStart = 0;
        var style = baseStyle;

        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                // A tag ends at the first '>', even one inside a quoted value.
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryInline(tag, style.Size, out var box))
                    {
                        // With no spriteKnown callback, every sprite counts as unknown. Quads are
                        // not asked about. A dropped sprite adds no visible character, so the
                        // running span continues across it.
                        if (box.IsSprite && spriteKnown?.Invoke(box.Name) != true)
                        {
                            result.MissingSprites.Add(box.Name);
                            i = close;
                            continue;
                        }
                        // The box takes a one-character span of its own between the text before
                        // and after. "ab<sprite=x>c" gives spans of length 2, 1 and 1, and raw
                        // indexes 0, 1, 2 and 12, the mark pointing at the '<'.
                        if (plain.Length > spanStart) spans.Add(new StyledSpan(spanStart, plain.Length - spanStart, style));
                        result.Inlines.Add(box);
                        spans.Add(new StyledSpan(plain.Length, 1, style with { Inline = result.Inlines.Count - 1 }));
                        plain.Append(RichText.InlineMark);
                        raw.Add(i);
                        spanStart = plain.Length;
                        i = close;
                        continue;
                    }
                    if (TryApply(tag, colors, sizes, ref bold, ref italic))
                    {
                        // The innermost open colour and size win; closing one brings back the one
                        // around it, or the base style when none is left.
                        var next = new TextStyle(sizes.Count > 0 ? sizes[^1] : baseSize, colors.Count > 0 ? colors[^1] : null, bold > 0, italic > 0);
                        // A tag that changes nothing, such as a second nested bold, is swallowed
                        // without splitting the span.
                        if (next != style)
                        {
                            if (plain.Length > spanStart) spans.Add(new StyledSpan(spanStart, plain.Length - spanStart, style));
                            spanStart = plain.Length;
                            style = next;
                        }
                        // Lands on the '>', and the loop's own increment steps past it.
                        i = close;
                        continue;
                    }
                }
            }
            plain.Append(text[i]);
            raw.Add(i);
        }
        if (plain.Length > spanStart) spans.Add(new StyledSpan(spanStart, plain.Length - spanStart, style));
        result.Plain = plain.ToString();
    }

    /// <summary>
    /// Returns true when the tag is to be swallowed and false when it must show as written, in
    /// which case no state has changed. Closing tags with nothing open are swallowed too. Bold and
    /// italic count their nesting, so in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y" the y is still bold.
    /// </summary>
    private static bool TryApply(ReadOnlySpan<char> tag, List<Color> colors, List<float> sizes, ref int bold, ref int italic)
    {
        if (Is(tag, "b")) { bold++; return true; }
        if (Is(tag, "/b")) { if (bold > 0) bold--; return true; }
        if (Is(tag, "i")) { italic++; return true; }
        if (Is(tag, "/i")) { if (italic > 0) italic--; return true; }
        if (Is(tag, "/color")) { if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); return true; }
        if (Is(tag, "/size")) { if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); return true; }
        if (TryValue(tag, "color", out var colorText))
        {
            if (!TryParseColor(colorText, out var color)) return false;
            colors.Add(color);
            return true;
        }
        if (TryValue(tag, "size", out var sizeText))
        {
            // Only a plain positive number is accepted, not a percentage as in inline tags. The
            // invariant culture makes "12.5" read the same under any regional setting.
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0) return false;
            sizes.Add(size);
            return true;
        }
        return false;
    }

    /// <summary>A sprite or quad tag with its attributes; false for anything else or a bad attribute.</summary>
    private static bool TryInline(ReadOnlySpan<char> tag, float currentSize, out InlineBox box)
    {
        box = default;
        tag = tag.Trim();
        // The closing slash goes before the attributes are read; left in, it would be taken for an
        // attribute without '=' and the whole tag refused.
        if (tag.EndsWith("/")) tag = tag[..^1].TrimEnd();
        bool sprite = StartsWithWord(tag, "sprite");
        if (!sprite && !StartsWithWord(tag, "quad")) return false;
        var rest = tag[(sprite ? 6 : 4)..];
        string name = "";
        float size = currentSize, width = 1f;
        // In the short form everything after '=' is the name, so it can carry no further
        // attributes.
        if (sprite && rest.StartsWith("="))
        {
            name = Unquote(rest[1..].Trim());
        }
        else
        {
            while (!(rest = rest.TrimStart()).IsEmpty)
            {
                int eq = rest.IndexOf('=');
                // An attribute without '=' or without a key refuses the whole tag, which then
                // shows as written.
                if (eq <= 0) return false;
                var key = rest[..eq].Trim();
                rest = rest[(eq + 1)..].TrimStart();
                int end;
                if (!rest.IsEmpty && rest[0] is '"' or '\'')
                {
                    end = rest[1..].IndexOf(rest[0]);
                    if (end < 0) return false;
                    // The search began after the opening quote, so 2 is added to cover both
                    // quotes: for "ab" in quotes it finds 2 and the value spans 4 characters.
                    end += 2;
                }
                else
                {
                    end = 0;
                    while (end < rest.Length && !char.IsWhiteSpace(rest[end])) end++;
                }
                var value = Unquote(rest[..end]);
                rest = rest[end..];
                // Unknown keys are skipped, and a repeated key overwrites the earlier value.
                // Percentages of size are taken from the current font size and those of width from
                // 1: at size 20, size=150% width=2 gives a box 30 tall and 60 wide.
                if (key.Equals("name", StringComparison.OrdinalIgnoreCase)) name = value;
                else if (key.Equals("size", StringComparison.OrdinalIgnoreCase)) { if (!TryMeasure(value, currentSize, out size)) return false; }
                else if (key.Equals("width", StringComparison.OrdinalIgnoreCase)) { if (!TryMeasure(value, 1f, out width)) return false; }
            }
        }
        // A name is required, while size and width fall back to the current font size and 1.
        if (name.Length == 0 || !(size > 0) || !(width > 0)) return false;
        box = new InlineBox(name, size, width, sprite);
        return true;
    }

    /// <summary>A number, or a percentage of <paramref name="whole"/>.</summary>
    private static bool TryMeasure(string text, float whole, out float value)
    {
        bool percent = text.EndsWith('%');
        var number = percent ? text[..^1] : text;
        // Infinity and NaN parse as floats, so they are turned away separately.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value)) return false;
        if (percent) value = whole * value / 100f;
        return true;
    }

    /// <summary>
    /// The word must be followed by its end, '=' or white space, so "sprites" does not pass for
    /// "sprite".
    /// </summary>
    private static bool StartsWithWord(ReadOnlySpan<char> tag, string word) =>
        tag.StartsWith(word, StringComparison.OrdinalIgnoreCase) && (tag.Length == word.Length || tag[word.Length] == '=' || char.IsWhiteSpace(tag[word.Length]));

    private static string Unquote(ReadOnlySpan<char> value) => value.Trim().Trim('"').Trim('\'').ToString();

    private static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The '=' must follow the name directly, so "color =red" is refused, as is an empty value.
    /// </summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string name, out string value)
    {
        value = "";
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = tag[name.Length..];
        if (rest.Length == 0 || rest[0] != '=') return false;
        value = rest[1..].Trim('"').Trim('\'').ToString();
        return value.Length > 0;
    }

    private static bool TryParseColor(string text, out Color color)
    {
        // The '#' is passed on with the digits; anything else is looked up as a colour name, and a
        // failed lookup leaves the tag visible.
        if (text.StartsWith('#')) return Color.TryParseHex(text, out color);
        return ColorNames.TryGet(text, out color);
    }
}
