using Engine;
using Engine.Rendering;

namespace Pomelu.IsoTools2.PathFinding;

/// <summary>One hand-laid box of a walking grid, drawn red as an obstacle or blue as a clearance.</summary>
public sealed class IsoPathFindingBuilderItem : Behaviour
{
    private IsoTransform? _isoTrans;
    private IsoSpriteTilingRenderer? _renderer;
    private bool _isClearance;
    private Color _colorObstacle = Color.Red;
    private Color _colorClearance = Color.Blue;
    private bool _lastIsClearance;

    public IsoTransform? IsoTrans
    {
        get => _isoTrans;
        set => _isoTrans = value;
    }

    public IsoSpriteTilingRenderer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    /// <summary>The drawn colour follows on the next frame; the grid only at the builder's next setup.</summary>
    public bool IsClearance
    {
        get => _isClearance;
        set => _isClearance = value;
    }

    public Color ColorObstacle
    {
        get => _colorObstacle;
        set => _colorObstacle = value;
    }

    public Color ColorClearance
    {
        get => _colorClearance;
        set => _colorClearance = value;
    }

    protected override void Awake()
    {
        _isoTrans ??= GetComponent<IsoTransform>();
        _renderer ??= GetComponent<IsoSpriteTilingRenderer>();
        _lastIsClearance = _isClearance;
        SetColor();
    }

    protected override void Update()
    {
        if (_isClearance == _lastIsClearance) return;
        _lastIsClearance = _isClearance;
        SetColor();
    }

    public void SetColor()
    {
        if (_renderer is null) return;
        _renderer.Color = _isClearance ? _colorClearance : _colorObstacle;
    }
}
