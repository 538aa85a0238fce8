using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Breaks styled text into lines and runs: at line breaks always, and between words (or inside a
/// word longer than a line) when a width is given. Spaces at a wrap are dropped. Built only when
/// the text, its settings or the available width change.
/// </summary>
internal sealed class TextLayout
{
    private const float Epsilon = 0.001f;
    private const char NoBreakSpace = NoBreak.Space;

    private readonly List<Fragment> _fragments = new();
    private string _plain = "";
    private List<StyledSpan> _spans = new();
    private List<InlineBox> _inlines = new();
    private ITextMeasurer _measurer = new FixedTextMeasurer();
    private float _baseSize;
    private float _lineSpacing;
    private float _lineWidth;
    private bool _lineHasContent;

    private record struct Fragment(int Start, int Length, int Span, float Width);

    public List<TextLine> Lines { get; } = new();

    public List<TextRun> Runs { get; } = new();

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The sum of the line advances.</summary>
    public float Height { get; private set; }

    /// <summary>Whether a word too long for a line had to be broken inside.</summary>
    public bool BrokeWord { get; private set; }

    public void Build(RichText text, float baseSize, ITextMeasurer measurer, float maxWidth, float lineSpacing)
    {
        Lines.Clear();
        Runs.Clear();
        _fragments.Clear();
        Width = 0;
        Height = 0;
        BrokeWord = false;
        var plain = text.Plain;
        if (plain.Length == 0) return;
        _plain = plain;
        _spans = text.Spans;
        _inlines = text.Inlines;
        _measurer = measurer;
        _baseSize = baseSize;
        _lineSpacing = lineSpacing;
        _lineWidth = 0;
        _lineHasContent = false;
        bool wrap = maxWidth > 0 && !float.IsPositiveInfinity(maxWidth);
        // A single line that fits breaks nowhere, so it is laid out whole, without cutting its text into words.
        if (!wrap || (plain.IndexOf('\n') < 0 && Measure(0, plain.Length) <= maxWidth + Epsilon))
        {
            BuildUnwrapped();
            return;
        }

        int n = plain.Length, i = 0, pendingStart = -1, pendingEnd = -1;
        bool wrapped = false;
        while (i < n)
        {
            char ch = plain[i];
            if (ch == '\n')
            {
                EndLine(i);
                i++;
                wrapped = false;
                pendingStart = -1;
                continue;
            }
            if (Breaks(ch))
            {
                int j = i;
                while (j < n && plain[j] != '\n' && Breaks(plain[j])) j++;
                pendingStart = i;
                pendingEnd = j;
                i = j;
                continue;
            }
            int end = i;
            while (end < n && !Breaks(plain[end])) end++;
            float word = Measure(i, end);
            float space = pendingStart >= 0 ? Measure(pendingStart, pendingEnd) : 0;
            if (wrap && _lineHasContent && _lineWidth + space + word > maxWidth + Epsilon)
            {
                EndLine(i);
                wrapped = true;
            }
            else if (pendingStart >= 0 && (_lineHasContent || !wrapped))
            {
                AddRange(pendingStart, pendingEnd);
            }
            pendingStart = -1;
            if (wrap && _lineWidth + word > maxWidth + Epsilon) BreakWord(i, end, maxWidth);
            else AddRange(i, end);
            i = end;
        }
        EndLine(n);
    }

    /// <summary>A line may break at white space, except at a no-break space, which binds the words beside it.</summary>
    private static bool Breaks(char ch) => ch != NoBreakSpace && char.IsWhiteSpace(ch);

    /// <summary>Without wrapping every line is taken whole, so a one-style line is measured and kept without cutting its text.</summary>
    private void BuildUnwrapped()
    {
        int start = 0;
        for (int i = 0; i < _plain.Length; i++)
        {
            if (_plain[i] != '\n') continue;
            if (i > start) AddRange(start, i);
            EndLine(i);
            start = i + 1;
        }
        if (_plain.Length > start) AddRange(start, _plain.Length);
        EndLine(_plain.Length);
    }

    private void BreakWord(int start, int end, float maxWidth)
    {
        BrokeWord = true;
        while (start < end)
        {
            if (_lineHasContent && _lineWidth + Measure(start, start + 1) > maxWidth + Epsilon)
            {
                EndLine(start);
                continue;
            }
            int k = start + 1;
            while (k < end && _lineWidth + Measure(start, k + 1) <= maxWidth + Epsilon) k++;
            AddRange(start, k);
            start = k;
            if (start < end) EndLine(start);
        }
    }

    private float Measure(int start, int end)
    {
        float width = 0;
        for (int s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            int a = Math.Max(start, span.Start), b = Math.Min(end, span.End);
            if (b > a) width += MeasureSpan(span, a, b);
        }
        return width;
    }

    private void AddRange(int start, int end)
    {
        for (int s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            int a = Math.Max(start, span.Start), b = Math.Min(end, span.End);
            if (b <= a) continue;
            float w = MeasureSpan(span, a, b);
            _lineWidth += w;
            _lineHasContent = true;
            int last = _fragments.Count - 1;
            if (last >= 0 && _fragments[last].Span == s && _fragments[last].Start + _fragments[last].Length == a)
                _fragments[last] = _fragments[last] with { Length = _fragments[last].Length + b - a, Width = _fragments[last].Width + w };
            else
                _fragments.Add(new Fragment(a, b - a, s, w));
        }
    }

    private void EndLine(int at)
    {
        float lineHeight = 0;
        for (int f = 0; f < _fragments.Count; f++) lineHeight = Math.Max(lineHeight, SpanHeight(_spans[_fragments[f].Span].Style));
        if (_fragments.Count == 0) lineHeight = _measurer.LineHeight(SizeAt(at));

        int first = Runs.Count;
        float x = 0;
        for (int f = 0; f < _fragments.Count; f++)
        {
            var frag = _fragments[f];
            var style = _spans[frag.Span].Style;
            float h = SpanHeight(style);
            Runs.Add(new TextRun(Slice(frag.Start, frag.Start + frag.Length), x, lineHeight - h, frag.Width, h, style.Size, style.Color, frag.Start, style.Face, style.Inline));
            x += frag.Width;
        }
        float advance = lineHeight * _lineSpacing;
        Lines.Add(new TextLine(first, Runs.Count - first, x, advance));
        Width = Math.Max(Width, x);
        Height += advance;
        _fragments.Clear();
        _lineWidth = 0;
        _lineHasContent = false;
    }

    /// <summary>The width of characters a to b of one span: measured text, or inline boxes side by side.</summary>
    private float MeasureSpan(in StyledSpan span, int a, int b)
    {
        var style = span.Style;
        if (style.Inline >= 0) return _inlines[style.Inline].Width * (b - a);
        return _measurer.Measure(Slice(a, b), style.Size, style.Face).X;
    }

    /// <summary>Characters a to b; the whole text is handed out as it is rather than copied.</summary>
    private string Slice(int a, int b) => a == 0 && b == _plain.Length ? _plain : _plain.Substring(a, b - a);

    private float SpanHeight(in TextStyle style) =>
        style.Inline >= 0 ? MathF.Max(_measurer.LineHeight(style.Size), _inlines[style.Inline].Size) : _measurer.LineHeight(style.Size);

    private float SizeAt(int index)
    {
        float size = _baseSize;
        for (int s = 0; s < _spans.Count && _spans[s].Start <= index; s++) size = _spans[s].Style.Size;
        return size;
    }
}
