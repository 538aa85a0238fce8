using System.Numerics;
using Engine.Logging;
using Engine.Rendering;

namespace Engine.UI;

// Inline sprites, character boxes (for links) and the preferred size within limits.
public partial class Text
{
    private TextLayout? _measured;
    private HashSet<string>? _reportedMissing;
    private Func<string, Sprite?>? _spriteSource;
    private Func<string, bool>? _spriteKnown;
    private bool _measuredDirty = true;
    private float _measuredWidth = float.NaN;
    private ITextMeasurer? _measuredMeasurer;

    /// <summary>
    /// Finds the sprites that <c>&lt;sprite name=X&gt;</c> and <c>&lt;quad name=X ... /&gt;</c> draw. A sprite
    /// tag whose name it does not know is left out of the text (and logged once); a quad keeps its room.
    /// </summary>
    public Func<string, Sprite?>? SpriteSource
    {
        get => _spriteSource;
        set
        {
            if (ReferenceEquals(_spriteSource, value)) return;
            _spriteSource = value;
            Reparse();
        }
    }

    /// <summary>The inline boxes of the current layout (at the rect's width), in the text's local space.</summary>
    public void GetInlineBoxes(List<TextInlineBox> boxes)
    {
        boxes.Clear();
        var rect = OwnRect();
        var layout = ShownLayout(rect, World.TextMeasurer);
        int visible = Arrange(layout, rect, out float y);
        for (int l = 0; l < visible; l++)
        {
            var line = layout.Lines[l];
            float x = LineLeft(line, rect);
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = layout.Runs[r];
                if (run.Inline < 0) continue;
                var box = _shownRich.Inlines[run.Inline];
                float top = rect.Y + rect.Height - (y + run.Y) - (run.Height - box.Size) / 2;
                boxes.Add(new TextInlineBox(box.Name, new Rect(rect.X + x + run.X, top - box.Size, box.Width, box.Size)));
            }
            y += line.Advance;
        }
    }

    /// <summary>
    /// Boxes around the visible characters written at <paramref name="rawStart"/> up to (not including)
    /// <paramref name="rawEnd"/> of <see cref="Value"/>, one per line they cover, in local space.
    /// </summary>
    public void GetCharacterBoxes(int rawStart, int rawEnd, List<Rect> boxes)
    {
        boxes.Clear();
        var rect = OwnRect();
        var measurer = World.TextMeasurer;
        var layout = ShownLayout(rect, measurer);
        int visible = Arrange(layout, rect, out float y);
        for (int l = 0; l < visible; l++)
        {
            var line = layout.Lines[l];
            float x = LineLeft(line, rect);
            float left = float.PositiveInfinity, right = float.NegativeInfinity;
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = layout.Runs[r];
                for (int k = 0; k < run.Text.Length; k++)
                {
                    int raw = _shownRich.RawAt(run.Start + k);
                    if (raw < rawStart || raw >= rawEnd) continue;
                    float from = run.X + PrefixWidth(run, k, measurer), to = run.X + PrefixWidth(run, k + 1, measurer);
                    left = MathF.Min(left, from);
                    right = MathF.Max(right, to);
                }
            }
            if (right > left)
            {
                float top = rect.Y + rect.Height - y;
                boxes.Add(new Rect(rect.X + x + left, top - line.Advance, right - left, line.Advance));
            }
            y += line.Advance;
        }
    }

    /// <summary>
    /// The size the text takes when laid out no wider than <paramref name="maxWidth"/> (wrapping when
    /// wrapping is on): its widest line and all its lines' height. The height limit does not cut lines;
    /// callers clamp what they use.
    /// </summary>
    public Vector2 GetPreferredValues(float maxWidth, float maxHeight)
    {
        var measurer = World.TextMeasurer;
        if (HorizontalOverflow != HorizontalWrapMode.Wrap || !(maxWidth > 0) || float.IsPositiveInfinity(maxWidth))
        {
            var unwrapped = Unwrapped();
            return new Vector2(unwrapped.Width, unwrapped.Height);
        }
        if (_measuredDirty || maxWidth != _measuredWidth || !ReferenceEquals(measurer, _measuredMeasurer))
        {
            EnsureParsed();
            (_measured ??= new TextLayout()).Build(_rich, _fontSize, measurer, maxWidth, _lineSpacing);
            _measuredDirty = false;
            _measuredWidth = maxWidth;
            _measuredMeasurer = measurer;
        }
        return new Vector2(_measured!.Width, _measured.Height);
    }

    private float PrefixWidth(in TextRun run, int count, ITextMeasurer measurer)
    {
        if (count <= 0) return 0;
        if (count >= run.Text.Length) return run.Width;
        if (run.Inline >= 0) return run.Width * count / run.Text.Length;
        return measurer.Measure(run.Text[..count], run.Size, run.Face).X;
    }

    private void DrawInline(UIDrawContext context, in TextRun run, Vector2 topLeft)
    {
        var box = _shownRich.Inlines[run.Inline];
        var sprite = _spriteSource?.Invoke(box.Name);
        if (sprite is null) return;
        float top = topLeft.Y - (run.Height - box.Size) / 2;
        // Icons keep their own colours; only the text's alpha fades them.
        context.AddQuad(new Rect(topLeft.X, top - box.Size, box.Width, box.Size), sprite.Texture, sprite.Rect, Color.White with { A = Color.A });
    }

    private static void DrawOutline(UIDrawContext context, Outline outline, in TextRun run, Vector2 topLeft, Vector2 size, float alpha)
    {
        var d = outline.EffectDistance;
        var color = outline.EffectColor with { A = outline.EffectColor.A * alpha };
        context.AddText(run.Text, topLeft + new Vector2(d.X, d.Y), run.Size, color, size, run.Face);
        context.AddText(run.Text, topLeft + new Vector2(-d.X, d.Y), run.Size, color, size, run.Face);
        context.AddText(run.Text, topLeft + new Vector2(d.X, -d.Y), run.Size, color, size, run.Face);
        context.AddText(run.Text, topLeft + new Vector2(-d.X, -d.Y), run.Size, color, size, run.Face);
    }

    private void ReportMissingSprites()
    {
        var missing = _rich.MissingSprites;
        for (int i = 0; i < missing.Count; i++)
            if ((_reportedMissing ??= new HashSet<string>(StringComparer.Ordinal)).Add(missing[i]))
                Log.Error($"Text on '{Name}': no inline sprite named '{missing[i]}'; it is left out");
    }

    private Rect OwnRect() => Transform is RectTransform rt ? rt.Rect : default;
}
