/*
 * Ties one switch to one bit of the camera's culling mask. The mask is the source of truth: a
 * click writes the bit, then Refresh reads IsOn and the label's colour back from it, as it does
 * when the panel reports an outside change.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Pomelu.IsoTools2.Editing;

/// <summary>One layer's switch in the layer panel: on while the camera draws the layer.</summary>
public sealed class CameraCullingMaskToggle : Behaviour
{
    internal Camera? _cam;
    internal Text? _txtLayerName;
    internal int _layer;

    public bool IsOn { get; private set; }

    public int Layer => _layer;

    public void Setup(Camera cam, int layer, string layerName)
    {
        _cam = cam;
        GameObject.SetActive(true);
        _layer = layer;
        if (_txtLayerName is not null) _txtLayerName.Value = layerName;
        Refresh();
    }

    public void Refresh()
    {
        // Layer 8 tests bit 1 << 8, which is 256.
        IsOn = _cam is not null && (_cam.CullingMask & (1 << _layer)) != 0;
        if (_txtLayerName is not null) _txtLayerName.Color = IsOn ? Color.White : new Color(0.55f, 0.55f, 0.6f);
    }

    public void OnToggleValueChange(bool value)
    {
        if (_cam is null) return;
        // Touches this layer's bit alone, so the other switches keep their state.
        _cam.CullingMask = value ? _cam.CullingMask | (1 << _layer) : _cam.CullingMask & ~(1 << _layer);
        Refresh();
    }

    public void OnClick() => OnToggleValueChange(!IsOn);
}
