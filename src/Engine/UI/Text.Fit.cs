using Engine.Rendering;

namespace Engine.UI;

// Best fit: a text that does not fit its rect at its font size is drawn at the largest whole size
// down to ResizeTextMinSize at which it does, so a longer translation shrinks rather than losing
// its last line, breaking inside a word or running past its box.
public partial class Text
{
    private readonly RichText _fitRich = new();
    private readonly TextLayout _fitLayout = new();
    private RichText? _shownRichOverride;
    private bool _bestFit;
    private float _minSize = 10f;
    private bool _fitDirty = true;
    private bool _fitShrunk;
    private float _fitWidth = float.NaN, _fitHeight = float.NaN;
    private float _fittedSize;
    private ITextMeasurer? _fitMeasurer;

    /// <summary>Shrinks the text, down to <see cref="ResizeTextMinSize"/>, when it does not fit its rect at <see cref="FontSize"/>.</summary>
    public bool ResizeTextForBestFit
    {
        get => _bestFit;
        set => Change(ref _bestFit, value);
    }

    /// <summary>The smallest size best fit goes down to; a text that does not fit even there is drawn at it.</summary>
    public float ResizeTextMinSize
    {
        get => _minSize;
        set => Change(ref _minSize, value > 0 ? value : 1f);
    }

    /// <summary>The size the text is drawn at in its rect: <see cref="FontSize"/>, or less when best fit shrank it.</summary>
    public float ShownFontSize
    {
        get
        {
            ShownLayout(OwnRect(), World.TextMeasurer);
            return _fitShrunk ? _fittedSize : _fontSize;
        }
    }

    /// <summary>
    /// Whether the text as drawn fits its rect: no line dropped for want of height, no word broken
    /// inside, and (when lines may run past the rect) no line wider than it. A rect of no size fits anything.
    /// </summary>
    public bool FitsRect
    {
        get
        {
            var rect = OwnRect();
            return rect.Width <= 0 || rect.Height <= 0 || Fits(ShownLayout(rect, World.TextMeasurer), rect.Width, rect.Height);
        }
    }

    private RichText _shownRich => _shownRichOverride ?? _rich;

    /// <summary>The layout drawn in <paramref name="rect"/>: the one at the font size, or the best fit's.</summary>
    private TextLayout ShownLayout(Rect rect, ITextMeasurer measurer)
    {
        var layout = Layout(rect.Width, measurer);
        _shownRichOverride = null;
        _fitShrunk = false;
        if (!_bestFit || rect.Width <= 0 || rect.Height <= 0 || _fontSize <= _minSize || Fits(layout, rect.Width, rect.Height)) return layout;
        if (_fitDirty || rect.Width != _fitWidth || rect.Height != _fitHeight || !ReferenceEquals(measurer, _fitMeasurer))
        {
            Fit(rect.Width, rect.Height, measurer);
            _fitDirty = false;
            _fitWidth = rect.Width;
            _fitHeight = rect.Height;
            _fitMeasurer = measurer;
        }
        _shownRichOverride = _fitRich;
        _fitShrunk = true;
        return _fitLayout;
    }

    /// <summary>Finds the largest whole size below the font size that fits, by halving the range.</summary>
    private void Fit(float width, float height, ITextMeasurer measurer)
    {
        int low = (int)MathF.Ceiling(_minSize), high = (int)MathF.Ceiling(_fontSize) - 1;
        if (high < low) high = low;
        int best = low;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            if (Fits(BuildAt(mid, width, measurer), width, height))
            {
                best = mid;
                low = mid + 1;
            }
            else high = mid - 1;
        }
        BuildAt(best, width, measurer);
        _fittedSize = best;
    }

    private TextLayout BuildAt(float size, float width, ITextMeasurer measurer)
    {
        EnsureParsed();
        RichTextParser.Parse(_value, _richText, size, _fitRich, _spriteKnown);
        bool wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
        _fitLayout.Build(_fitRich, size, measurer, wrap ? width : float.PositiveInfinity, _lineSpacing);
        return _fitLayout;
    }

    private bool Fits(TextLayout layout, float width, float height)
    {
        if (VerticalOverflow == VerticalWrapMode.Truncate && layout.Height > height + Epsilon) return false;
        if (_horizontalOverflow == HorizontalWrapMode.Wrap) return !layout.BrokeWord;
        return layout.Width <= width + Epsilon;
    }
}
