/*
 * Moves its object to a numbered engine layer on waking and, separately, tints a tiling renderer
 * when Setup is called. Setup does nothing until a renderer is assigned, and a layer name set
 * after waking has no effect.
 */
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.Rendering;

namespace Pomelu.IsoTools2;

/// <summary>Colours a surface by its face in the demo scenes.</summary>
public sealed class IsoSurfaceDebug : Behaviour
{
    public sealed class DebugColor
    {
        public string Face = "";
        public Color Color;
    }

    private IsoSpriteTilingRenderer? _renderer;
    private Color _defaultColor = new(0, 1, 0, 1);
    private readonly List<DebugColor> _lstColors = new();
    private string _layerName = "";

    public IsoSpriteTilingRenderer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    public List<DebugColor> LstColors => _lstColors;

    /// <summary>The engine layer this object moves to when it wakes; layers are numbered, so the name is the number.</summary>
    public string LayerName
    {
        get => _layerName;
        set => _layerName = value ?? "";
    }

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(_layerName)) return;
        // "12" selects layer 12; "32", "-1" or "Walls" only logs the warning and leaves the layer
        // unchanged.
        if (int.TryParse(_layerName, NumberStyles.Integer, CultureInfo.InvariantCulture, out int layer) && layer is >= 0 and <= 31) GameObject.Layer = layer;
        else Log.Warning($"IsoSurfaceDebug '{Name}': no layer named '{_layerName}'");
    }

    public void Setup(SurfaceType type, string face, string sortingLayerName)
    {
        if (_renderer is null) return;
        _renderer.SurfaceType = type;
        // The first entry whose face matches exactly, case included, wins over later duplicates; a
        // face with no entry gets the default green.
        _renderer.Color = _lstColors.FirstOrDefault(c => c.Face == face)?.Color ?? _defaultColor;
        _renderer.SortingLayerName = sortingLayerName;
        _renderer.Execute();
    }
}
