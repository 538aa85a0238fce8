using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Engine.UI;

/// <summary>A UI sprite: simple, nine-sliced or filled. Without a sprite it is a plain quad in its colour.</summary>
public partial class Image : Graphic
{
    private float _fillAmount = 1f;
    private Material? _material;

    public Sprite? Sprite { get; set; }

    /// <summary>The image's material; reads as the world's default UI material while it has none of its own.</summary>
    [AllowNull]
    public Material Material
    {
        get => OwnMaterial ?? World.Shaders().DefaultUIMaterial;
        set => _material = value;
    }

    /// <summary>The material set on this image and still alive, or null.</summary>
    internal Material? OwnMaterial => EngineObject.IsAlive(_material) ? _material : null;

    public ImageType Type { get; set; }

    /// <summary>Simple and filled images keep the sprite's aspect inside the rect, placed by the rect's pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its centre piece.</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for each method's values.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Scales sliced borders down (above 1) or up (below 1) against the sprite's pixels per unit.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rect to the sprite at 100 texels per canvas unit over its pixels per unit.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform.SetSize(Sprite.Rect.Size * (100f / Sprite.PixelsPerUnit));
    }

    protected internal override void Populate(UIDrawContext context)
    {
        var rect = context.Rect;
        var sprite = Sprite;
        var texture = sprite?.Texture ?? BuiltinTextures.White;
        var source = sprite?.Rect ?? new Rect(0, 0, 1, 1);
        switch (Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                AddSliced(context, rect, sprite);
                break;
            case ImageType.Tiled when sprite is not null:
                AddTiled(context, rect, sprite);
                break;
            case ImageType.Filled:
                if (PreserveAspect && sprite is not null) rect = Fit(rect, sprite);
                AddFilled(context, rect, texture, source);
                break;
            default:
                if (PreserveAspect && sprite is not null) rect = Fit(rect, sprite);
                context.AddQuad(rect, texture, source, Color);
                break;
        }
    }

    private Rect Fit(Rect rect, Sprite sprite)
    {
        if (sprite.Rect.Height <= 0 || rect.Height <= 0) return rect;
        float spriteRatio = sprite.Rect.Width / sprite.Rect.Height;
        float rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        float w = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    private void AddSliced(UIDrawContext context, Rect rect, Sprite sprite)
    {
        var b = sprite.Border;
        var src = sprite.Rect;
        float unitsPerTexel = 100f / (sprite.PixelsPerUnit * (PixelsPerUnitMultiplier > 0 ? PixelsPerUnitMultiplier : 1f));
        float left = b.X * unitsPerTexel, bottom = b.Y * unitsPerTexel, right = b.Z * unitsPerTexel, top = b.W * unitsPerTexel;
        // Borders wider than the rect shrink together so the corners still meet.
        if (left + right > rect.Width && left + right > 0)
        {
            float k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0)
        {
            float k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        Span<float> xs = stackalloc float[] { rect.X, rect.X + left, rect.X + rect.Width - right, rect.X + rect.Width };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bottom, rect.Y + rect.Height - top, rect.Y + rect.Height };
        Span<float> us = stackalloc float[] { src.X, src.X + b.X, src.X + src.Width - b.Z, src.X + src.Width };
        // Texel rows run from the top, so the bottom slice is the last one.
        Span<float> vs = stackalloc float[] { src.Y + src.Height, src.Y + src.Height - b.Y, src.Y + b.W, src.Y };

        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var local = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var texels = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                context.AddQuad(local, sprite.Texture, texels, Color);
            }
        }
    }

    private void AddFilled(UIDrawContext context, Rect rect, Texture texture, Rect source)
    {
        float f = _fillAmount;
        if (f <= 0) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                float w = rect.Width * f;
                AddPart(context, rect, texture, source, new Rect(FillOrigin == 1 ? rect.X + rect.Width - w : rect.X, rect.Y, w, rect.Height));
                break;
            case FillMethod.Vertical:
                float h = rect.Height * f;
                AddPart(context, rect, texture, source, new Rect(rect.X, FillOrigin == 1 ? rect.Y + rect.Height - h : rect.Y, rect.Width, h));
                break;
            default:
                AddRadial(context, rect, texture, source, f);
                break;
        }
    }

    private void AddRadial(UIDrawContext context, Rect rect, Texture texture, Rect source, float amount)
    {
        // Quarters clockwise: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right.
        int origin = ((FillOrigin % 4) + 4) % 4;
        ReadOnlySpan<int> clockwiseStart = stackalloc int[] { 0, 3, 2, 1 };
        ReadOnlySpan<int> counterStart = stackalloc int[] { 3, 2, 1, 0 };
        int quarter = FillClockwise ? clockwiseStart[origin] : counterStart[origin];
        int step = FillClockwise ? 1 : 3;
        float hw = rect.Width / 2, hh = rect.Height / 2, cx = rect.X + hw, cy = rect.Y + hh;

        float sweep = amount * 4;
        for (int i = 0; i < 4 && sweep > 0; i++, quarter = (quarter + step) % 4, sweep -= 1)
        {
            bool left = quarter <= 1, bottom = quarter == 0 || quarter == 3;
            var full = new Rect(left ? rect.X : cx, bottom ? rect.Y : cy, hw, hh);
            float part = Math.Min(sweep, 1f);
            if (part >= 1f)
            {
                AddPart(context, rect, texture, source, full);
                continue;
            }
            bool acrossX = FillClockwise ? quarter % 2 == 0 : quarter % 2 == 1;
            var cropped = acrossX
                ? new Rect(left ? cx - hw * part : cx, full.Y, hw * part, hh)
                : new Rect(full.X, bottom ? cy - hh * part : cy, hw, hh * part);
            AddPart(context, rect, texture, source, cropped);
        }
    }

    /// <summary>Draws the part <paramref name="part"/> of <paramref name="whole"/> with the matching part of the source.</summary>
    private void AddPart(UIDrawContext context, Rect whole, Texture texture, Rect source, Rect part)
    {
        if (whole.Width <= 0 || whole.Height <= 0) return;
        float u0 = (part.X - whole.X) / whole.Width, u1 = (part.X + part.Width - whole.X) / whole.Width;
        float v0 = (whole.Y + whole.Height - (part.Y + part.Height)) / whole.Height, v1 = (whole.Y + whole.Height - part.Y) / whole.Height;
        var texels = new Rect(source.X + u0 * source.Width, source.Y + v0 * source.Height, (u1 - u0) * source.Width, (v1 - v0) * source.Height);
        context.AddQuad(part, texture, texels, Color);
    }
}
