using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Splits rich text into its visible characters and styled spans. Understood tags:
/// <c>&lt;color=#RRGGBB[AA]&gt;</c>, <c>&lt;color=name&gt;</c>, <c>&lt;size=N&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c> and their closing tags; anything else, a bad value included, is shown as written.
/// </summary>
internal static class RichTextParser
{
    public static string Parse(string text, bool rich, float baseSize, List<StyledSpan> spans)
    {
        spans.Clear();
        var baseStyle = new TextStyle(baseSize, null, false, false);
        if (!rich || text.IndexOf('<') < 0)
        {
            if (text.Length > 0) spans.Add(new StyledSpan(0, text.Length, baseStyle));
            return text;
        }

        var plain = new StringBuilder(text.Length);
        var colors = new List<Color>();
        var sizes = new List<float>();
        int bold = 0, italic = 0, spanStart = 0;
        var style = baseStyle;

        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryApply(text.AsSpan(i + 1, close - i - 1), colors, sizes, ref bold, ref italic))
                {
                    var next = new TextStyle(sizes.Count > 0 ? sizes[^1] : baseSize, colors.Count > 0 ? colors[^1] : null, bold > 0, italic > 0);
                    if (next != style)
                    {
                        if (plain.Length > spanStart) spans.Add(new StyledSpan(spanStart, plain.Length - spanStart, style));
                        spanStart = plain.Length;
                        style = next;
                    }
                    i = close;
                    continue;
                }
            }
            plain.Append(text[i]);
        }
        if (plain.Length > spanStart) spans.Add(new StyledSpan(spanStart, plain.Length - spanStart, style));
        return plain.ToString();
    }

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
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0) return false;
            sizes.Add(size);
            return true;
        }
        return false;
    }

    private static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);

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
        if (text.StartsWith('#')) return Color.TryParseHex(text, out color);
        return ColorNames.TryGet(text, out color);
    }
}
