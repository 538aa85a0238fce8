using System.Numerics;
using Engine;
using Engine.Input.Gestures;
using Engine.Rendering;
using Engine.UI;
using Pomelu.Utils;

namespace Pomelu.Fingers;

/// <summary>
/// Marks every finger the gesture system holds with a ring on a canvas over everything else, so a
/// recording or a demonstration shows where the touches are. The rings take no taps.
/// </summary>
public sealed class FingerTouchDisplay : Behaviour
{
    /// <summary>Over the UI root's canvases and the tutorial's.</summary>
    public const int SortingOrder = 30000;

    public const float RingSize = 56f;

    private readonly List<RectTransform> _rings = new();
    private GestureSystem? _gestures;
    private Canvas? _canvas;
    private Sprite? _ring;

    /// <summary>The rings shown now, one per finger down, in the order the fingers went down.</summary>
    public IReadOnlyList<RectTransform> Rings => _rings;

    /// <summary>How many rings are showing since the last frame.</summary>
    public int Shown { get; private set; }

    public void Bind(GestureSystem gestures) => _gestures = gestures;

    protected override void Awake()
    {
        _canvas = GameObject.GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        _canvas.SortingOrder = SortingOrder;
    }

    protected override void LateUpdate()
    {
        var touches = _gestures?.Touches;
        int count = touches?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var ring = i < _rings.Count ? _rings[i] : NewRing();
            ring.GameObject.SetActive(true);
            ring.Position = RectTransformUtils.ScreenToWorldPoint(touches![i].Position, 0f, _canvas, null, World);
        }
        for (int i = count; i < _rings.Count; i++) _rings[i].GameObject.SetActive(false);
        Shown = count;
    }

    protected override void OnDestroy() => _ring?.Texture.Dispose();

    private RectTransform NewRing()
    {
        _ring ??= new Sprite("touch_ring", RingTexture(64), new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        var go = new GameObject("Touch" + _rings.Count, Transform, ui: true);
        var rect = go.RectTransform!;
        rect.SizeDelta = new Vector2(RingSize, RingSize);
        var image = go.AddComponent<Image>();
        image.Sprite = _ring;
        image.RaycastTarget = false;
        _rings.Add(rect);
        return rect;
    }

    /// <summary>A white ring with a soft dark edge, so it reads over light and dark art alike.</summary>
    private static Texture RingTexture(int size)
    {
        var pixels = new byte[size * size * 4];
        float c = (size - 1) / 2f, outer = size / 2f - 1, inner = outer - 7;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
            float ring = Math.Clamp(MathF.Min(outer - d, d - inner), 0f, 1f);
            float edge = Math.Clamp(MathF.Min(outer + 2 - d, d - inner + 2), 0f, 1f) * 0.5f;
            float fill = d < inner ? 0.18f : 0f;
            float alpha = MathF.Max(MathF.Max(ring, edge), fill);
            float white = alpha > 0 ? MathF.Max(ring, fill) / alpha : 0f;
            int i = (y * size + x) * 4;
            byte a = (byte)(alpha * 255);
            byte v = (byte)(white * alpha * 255);
            pixels[i] = pixels[i + 1] = pixels[i + 2] = v;
            pixels[i + 3] = a;
        }
        return new Texture("touch_ring", size, size, pixels);
    }
}
