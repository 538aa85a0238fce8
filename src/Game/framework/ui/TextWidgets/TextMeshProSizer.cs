using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;

namespace Pomelu.Utils;

/// <summary>
/// Fits its own rectangle (and, with <see cref="ResizeTextObject"/>, the text's) to the preferred
/// size of a rich text within <see cref="MinSize"/> and <see cref="MaxSize"/>, on the axes it
/// controls, plus <see cref="Padding"/> around it; then reports the text rectangle's size. It looks
/// once a frame and fits only when the text, its own size or the axes changed, or after a refresh.
/// </summary>
public class TextMeshProSizer : Behaviour
{
    private const float SizeEpsilonSquared = 1e-10f;

    private Text? _text;
    private bool _resizeTextObject = true;
    private Vector2 _padding;
    private Vector2 _maxSize = new(1000, float.PositiveInfinity);
    private Vector2 _minSize;
    private Mode _controlAxes = Mode.Both;
    private string? _lastText;
    private Vector2 _lastSize;
    private Mode _lastControlAxes = Mode.None;
    private bool _forceRefresh;
    private bool _isTextNull = true;
    private RectTransform? _textRectTransform;
    private RectTransform? _selfRectTransform;
    private bool _awake;

    /// <summary>Which sizes are fitted: bit 1 the width, bit 2 the height.</summary>
    [Flags]
    public enum Mode
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
        Both = 3,
    }

    public Text? Text { get => _text; set { _text = value; Refresh(); } }

    public bool ResizeTextObject { get => _resizeTextObject; set { _resizeTextObject = value; Refresh(); } }

    public Vector2 Padding { get => _padding; set { _padding = value; Refresh(); } }

    public Vector2 MaxSize { get => _maxSize; set { _maxSize = value; Refresh(); } }

    public Vector2 MinSize { get => _minSize; set { _minSize = value; Refresh(); } }

    public Mode ControlAxes { get => _controlAxes; set { _controlAxes = value; Refresh(); } }

    /// <summary>Raised with the text rectangle's size after each fit.</summary>
    public UIEvent<Vector2> OnChangeSizeEvent { get; set; } = new();

    public virtual float MinX => Controls(Mode.Horizontal) ? _minSize.X : OwnSize().X - _padding.X;

    public virtual float MinY => Controls(Mode.Vertical) ? _minSize.Y : OwnSize().Y - _padding.Y;

    public virtual float MaxX => Controls(Mode.Horizontal) ? _maxSize.X : OwnSize().X - _padding.X;

    public virtual float MaxY => Controls(Mode.Vertical) ? _maxSize.Y : OwnSize().Y - _padding.Y;

    /// <summary>Fits on the next frame whatever changed, and takes the text's and its own rectangle again.</summary>
    public virtual void Refresh()
    {
        _forceRefresh = true;
        _isTextNull = !EngineObject.IsAlive(_text);
        if (IsDestroyed || !_awake) return;
        _textRectTransform = _isTextNull ? null : _text!.Transform as RectTransform;
        _selfRectTransform = Transform as RectTransform;
    }

    protected override void Awake()
    {
        _awake = true;
        Refresh();
    }

    protected override void LateUpdate()
    {
        if (_isTextNull || !EngineObject.IsAlive(_text) || _selfRectTransform is null || _textRectTransform is null) return;
        var value = _text!.Value;
        if (value == _lastText && Vector2.DistanceSquared(_selfRectTransform.Size, _lastSize) <= SizeEpsilonSquared
            && !_forceRefresh && _controlAxes == _lastControlAxes) return;

        var preferred = _text.GetPreferredValues(MaxX, MaxY);
        float width = Math.Clamp(preferred.X, MathF.Min(MinX, MaxX), MaxX);
        float height = Math.Clamp(preferred.Y, MathF.Min(MinY, MaxY), MaxY);
        // The text's rectangle first, so that when the text sits on this very object the padding wins.
        if (Controls(Mode.Horizontal))
        {
            if (_resizeTextObject) LayoutRect.SetSizeWithCurrentAnchors(_textRectTransform, LayoutAxis.Horizontal, width);
            LayoutRect.SetSizeWithCurrentAnchors(_selfRectTransform, LayoutAxis.Horizontal, width + _padding.X);
        }
        if (Controls(Mode.Vertical))
        {
            if (_resizeTextObject) LayoutRect.SetSizeWithCurrentAnchors(_textRectTransform, LayoutAxis.Vertical, height);
            LayoutRect.SetSizeWithCurrentAnchors(_selfRectTransform, LayoutAxis.Vertical, height + _padding.Y);
        }

        _lastText = value;
        _lastSize = _selfRectTransform.Size;
        _lastControlAxes = _controlAxes;
        _forceRefresh = false;
        OnChangeSizeEvent.Invoke(_textRectTransform.Size);
    }

    private bool Controls(Mode axis) => (_controlAxes & axis) != 0;

    private Vector2 OwnSize() => (_selfRectTransform ?? Transform as RectTransform)?.Size ?? Vector2.Zero;
}
