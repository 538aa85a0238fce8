namespace LevelGen;

/// <summary>Numbers as bold strokes on a seven-segment frame, one or two digits in the box.</summary>
public static class Digits
{
    // Segments a to g: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly string[] Lit = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abfgcd"];

    public static void Draw(Painter p, int value, Rgba colour)
    {
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float width = text.Length == 1 ? 44 : 36, gap = 10;
        float total = text.Length * width + (text.Length - 1) * gap;
        float x = 50 - total / 2;
        foreach (var ch in text)
        {
            Digit(p, ch - '0', x, 12, width, 76, colour);
            x += width + gap;
        }
    }

    private static void Digit(Painter p, int digit, float x, float y, float w, float h, Rgba colour)
    {
        float r = w * 0.13f, mid = y + h / 2;
        var ends = new Dictionary<char, (float, float, float, float)>
        {
            ['a'] = (x, y, x + w, y),
            ['b'] = (x + w, y, x + w, mid),
            ['c'] = (x + w, mid, x + w, y + h),
            ['d'] = (x, y + h, x + w, y + h),
            ['e'] = (x, mid, x, y + h),
            ['f'] = (x, y, x, mid),
            ['g'] = (x, mid, x + w, mid),
        };
        var strokes = new List<Shape>();
        foreach (var seg in Lit[digit])
        {
            var (ax, ay, bx, by) = ends[seg];
            strokes.Add(new Capsule(ax, ay, bx, by, r));
        }
        p.Group(strokes, colour);
    }
}
