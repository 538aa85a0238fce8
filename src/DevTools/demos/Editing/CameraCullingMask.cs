/*
 * Builds a row of layer switches and keeps them true to the camera. Bind must come before Start,
 * which makes one toggle per named layer and remembers the mask; Update then compares the camera's
 * mask with the remembered one and refreshes the toggles when they differ, whoever changed it.
 */
using Engine;
using Engine.Rendering;

namespace Pomelu.IsoTools2.Editing;

/// <summary>The layer panel: one switch per named engine layer, kept in step with the camera's culling mask.</summary>
public sealed class CameraCullingMask : Behaviour
{
    private const int MaxLayer = 32;

    internal Camera? _cam;
    internal Transform? _transContainer;
    internal Func<Transform, CameraCullingMaskToggle>? _prefabToggle;
    internal readonly List<CameraCullingMaskToggle> _lstUIToggle = new();
    private int _lastCullingMask;

    public void Bind(Camera cam, Transform container, Func<Transform, CameraCullingMaskToggle> prefabToggle)
    {
        _cam = cam;
        _transContainer = container;
        _prefabToggle = prefabToggle;
    }

    public IReadOnlyList<CameraCullingMaskToggle> Toggles => _lstUIToggle;

    protected override void Start()
    {
        if (_cam is null || _transContainer is null) return;
        _lastCullingMask = _cam.CullingMask;
        int taken = 0;
        for (int layer = 0; layer < MaxLayer; layer++)
        {
            var name = EditingLayers.LayerToName(layer);
            if (name.Length == 0) continue;
            var toggle = taken < _transContainer.ChildCount
                ? _transContainer.GetChild(taken).GameObject.GetComponent<CameraCullingMaskToggle>()
                : _prefabToggle?.Invoke(_transContainer);
            // Counted even when no toggle was found, so the next layer moves on to the next child
            // instead of meeting the same one again.
            taken++;
            if (toggle is null) continue;
            toggle.Setup(_cam, layer, name);
            _lstUIToggle.Add(toggle);
        }
        // Children beyond the last one used are hidden: with five named layers and seven children,
        // those at 5 and 6 go.
        for (int i = taken; i < _transContainer.ChildCount; i++) _transContainer.GetChild(i).GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_cam is null || _cam.CullingMask == _lastCullingMask) return;
        _lastCullingMask = _cam.CullingMask;
        foreach (var toggle in _lstUIToggle) toggle.Refresh();
    }
}
