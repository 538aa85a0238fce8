using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Qel.Playing;

/// <summary>
/// A text that belongs to a world object: its label lives on the scene's <see cref="WorldTextLayer"/>
/// and follows the object's screen position, scale and active state, so world effects can carry
/// words and numbers without a text renderer in the world.
/// </summary>
public sealed class WorldText : Behaviour
{
    private GameObject? _label;
    private Text? _text;
    private string _value = "";

    public string Value
    {
        get => _value;
        set
        {
            _value = value ?? "";
            if (_text is not null) _text.Value = _value;
        }
    }

    /// <summary>Canvas units at a world scale of 1.</summary>
    public float FontSize { get; set; } = 40f;

    public Color Color { get; set; } = Color.White;

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.55f);

    /// <summary>Keeps the whole text on the screen when its object sits near an edge (a call at a find by the picture's border).</summary>
    public bool KeepInsideScreen { get; set; }

    private const float ScreenMargin = 8f;

    protected override void OnEnable()
    {
        EnsureLabel();
        _label?.SetActive(true);
        Follow();
    }

    protected override void OnDisable()
    {
        if (EngineObject.IsAlive(_label)) _label!.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(_label)) Destroy(_label!);
    }

    // After the frame's tweens, so the label shows where the effect ended up.
    protected override void LateUpdate() => Follow();

    private void EnsureLabel()
    {
        if (EngineObject.IsAlive(_label)) return;
        var layer = WorldTextLayer.Find();
        if (layer is null) return;
        _label = new GameObject("Text " + Name, layer.Transform, ui: true);
        var rect = _label.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(480, 120);
        _text = _label.AddComponent<Text>();
        _text.Alignment = TextAnchor.MiddleCenter;
        _text.RaycastTarget = false;
        _text.Value = _value;
    }

    private void Follow()
    {
        if (_text is null || !EngineObject.IsAlive(_label)) return;
        var camera = World.Rendering.MainCamera;
        var canvas = _label!.GetComponentInParent<Canvas>()?.RootCanvas;
        if (camera is null || canvas?.Transform is not RectTransform root) return;
        var screen = camera.WorldToScreenPoint(Transform.Position);
        var r = root.Rect;
        var pixels = canvas.PixelRect;
        float scale = canvas.ScaleFactor;
        var local = new Vector3((screen.X - pixels.X) / scale + r.X, r.Y + r.Height - (screen.Y - pixels.Y) / scale, 0);
        _text.FontSize = MathF.Max(1f, FontSize * MathF.Abs(Transform.LossyScale.X));
        if (KeepInsideScreen)
        {
            float halfWidth = MathF.Min(_text.PreferredWidth / 2f + ScreenMargin, r.Width / 2f);
            float halfHeight = MathF.Min(_text.PreferredHeight / 2f + ScreenMargin, r.Height / 2f);
            local.X = Math.Clamp(local.X, r.X + halfWidth, r.X + r.Width - halfWidth);
            local.Y = Math.Clamp(local.Y, r.Y + halfHeight, r.Y + r.Height - halfHeight);
        }
        _label.Transform.Position = root.TransformPoint(local);
        _text.Color = Color;
        _text.ShadowColor = ShadowColor with { A = ShadowColor.A * Color.A };
    }
}
