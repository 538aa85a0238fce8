using Engine.Rendering;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// A UI text label: rich text (see <see cref="RichTextParser"/>) laid out inside its rect with
/// alignment, line spacing, word wrap and overflow, drawn as one text command per styled run and
/// line. Measured with the world's text measurer; the layout is cached until something changes.
/// </summary>
public partial class Text : Graphic
{
    private const float Epsilon = 0.001f;

    private readonly RichText _rich = new();
    private readonly TextLayout _layout = new();
    private readonly TextLayout _unwrapped = new();
    private string _value = "";
    private string _plain = "";
    private float _fontSize = 14f;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private HorizontalWrapMode _horizontalOverflow;
    private bool _parsed;
    private bool _layoutDirty = true;
    private bool _unwrappedDirty = true;
    private float _layoutWidth = float.NaN;
    private ITextMeasurer? _layoutMeasurer;
    private ITextMeasurer? _unwrappedMeasurer;

    /// <summary>The text as written, tags included.</summary>
    public string Value
    {
        get => _value;
        set => Change(ref _value, value ?? "");
    }

    /// <summary>Font size in canvas units; tags may change it per run.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value > 0 ? value : 1f);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    public bool SupportRichText
    {
        get => _richText;
        set => Change(ref _richText, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Change(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow { get; set; }

    public TextAnchor Alignment { get; set; }

    /// <summary>A drop shadow drawn under every run; fully transparent (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Where the shadow sits from the text, in canvas units (y up).</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; } = new(0, -2);

    /// <summary>The visible characters, tags removed.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return _plain;
        }
    }

    /// <summary>The width of the widest line when nothing wraps.</summary>
    public float PreferredWidth => Unwrapped().Width;

    /// <summary>The height of all lines, wrapped at the rect's width when wrapping is on.</summary>
    public float PreferredHeight =>
        _horizontalOverflow == HorizontalWrapMode.Wrap ? Layout(RectWidth(), World.TextMeasurer).Height : Unwrapped().Height;

    /// <summary>Lines of the current layout at the rect's width, before truncation.</summary>
    public int LineCount => Layout(RectWidth(), World.TextMeasurer).Lines.Count;

    protected internal override void Populate(UIDrawContext context)
    {
        var rect = context.Rect;
        var layout = ShownLayout(rect, context.Measurer);
        var lines = layout.Lines;
        var runs = layout.Runs;
        int visible = Arrange(layout, rect, out float y);
        var outline = GetComponent<Outline>();
        bool outlined = outline is not null && outline.Enabled && outline.EffectColor.A > 0;
        for (int l = 0; l < visible; l++)
        {
            var line = lines[l];
            float x = LineLeft(line, rect);
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = runs[r];
                var topLeft = new System.Numerics.Vector2(rect.X + x + run.X, rect.Y + rect.Height - (y + run.Y));
                if (run.Inline >= 0)
                {
                    DrawInline(context, run, topLeft);
                    continue;
                }
                if (string.IsNullOrWhiteSpace(run.Text)) continue;
                var color = run.Color is { } c ? c with { A = c.A * Color.A } : Color;
                var size = new System.Numerics.Vector2(run.Width, run.Height);
                if (ShadowColor.A > 0)
                    context.AddText(run.Text, topLeft + ShadowOffset, run.Size, ShadowColor with { A = ShadowColor.A * color.A }, size, run.Face);
                if (outlined) DrawOutline(context, outline!, run, topLeft, size, color.A);
                context.AddText(run.Text, topLeft, run.Size, color, size, run.Face);
            }
            y += line.Advance;
        }
    }

    /// <summary>Lines that are shown and the distance from the rect's top to the first one, by truncation and alignment.</summary>
    private int Arrange(TextLayout layout, Rect rect, out float top)
    {
        var lines = layout.Lines;
        int visible = lines.Count;
        float block = layout.Height;
        if (VerticalOverflow == VerticalWrapMode.Truncate)
        {
            block = 0;
            visible = 0;
            while (visible < lines.Count && block + lines[visible].Advance <= rect.Height + Epsilon) block += lines[visible++].Advance;
        }
        int row = (int)Alignment / 3;
        top = row == 0 ? 0 : row == 1 ? (rect.Height - block) / 2 : rect.Height - block;
        return visible;
    }

    private float LineLeft(TextLine line, Rect rect)
    {
        int column = (int)Alignment % 3;
        return column == 0 ? 0 : column == 1 ? (rect.Width - line.Width) / 2 : rect.Width - line.Width;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Reparse();
    }

    /// <summary>Drops the parse and both layouts, and tells the layout pass that the preferred size may have changed.</summary>
    private void Reparse()
    {
        _parsed = false;
        _layoutDirty = true;
        _unwrappedDirty = true;
        _measuredDirty = true;
        _fitDirty = true;
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    private void EnsureParsed()
    {
        if (_parsed) return;
        RichTextParser.Parse(_value, _richText, _fontSize, _rich, _spriteKnown ??= name => SpriteSource?.Invoke(name) is not null);
        _plain = _rich.Plain;
        _parsed = true;
        ReportMissingSprites();
    }

    private TextLayout Layout(float width, ITextMeasurer measurer)
    {
        bool wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
        if (_layoutDirty || !ReferenceEquals(measurer, _layoutMeasurer) || (wrap && width != _layoutWidth))
        {
            EnsureParsed();
            _layout.Build(_rich, _fontSize, measurer, wrap ? width : float.PositiveInfinity, _lineSpacing);
            _layoutDirty = false;
            _layoutMeasurer = measurer;
            _layoutWidth = width;
        }
        return _layout;
    }

    private TextLayout Unwrapped()
    {
        var measurer = World.TextMeasurer;
        if (_unwrappedDirty || !ReferenceEquals(measurer, _unwrappedMeasurer))
        {
            EnsureParsed();
            _unwrapped.Build(_rich, _fontSize, measurer, float.PositiveInfinity, _lineSpacing);
            _unwrappedDirty = false;
            _unwrappedMeasurer = measurer;
        }
        return _unwrapped;
    }

    private float RectWidth() => Transform is Engine.RectTransform rt ? rt.Rect.Width : 0;
}
