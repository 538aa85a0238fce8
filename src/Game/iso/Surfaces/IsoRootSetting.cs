using Engine;

namespace Pomelu.IsoTools2;

/// <summary>A room's root: its own floors and walls, registered when it wakes (unless told not to).</summary>
public sealed partial class IsoRootSetting : Behaviour
{
    private IsoSurfaceManager? _surfaceManager;
    private IsoTransform? _isoTrans;
    private IsoAttachment? _attachment;
    private IsoRenderer? _renderer;
    private IsoSurface? _surfacePrefab;
    private readonly List<IsoSurface> _lstSurfaces = new();
    private bool _setupOnAwake = true;

    public IsoSurfaceManager? SurfaceManager
    {
        get => _surfaceManager;
        set => _surfaceManager = value;
    }

    /// <summary>The parent of the room surfaces' renderers.</summary>
    public IsoRenderer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    /// <summary>The template that <see cref="CreateSurface"/> copies while the room has no surface.</summary>
    public IsoSurface? SurfacePrefab
    {
        get => _surfacePrefab;
        set => _surfacePrefab = value;
    }

    public bool SetupOnAwake
    {
        get => _setupOnAwake;
        set => _setupOnAwake = value;
    }

    public IsoTransform? IsoTrans => _isoTrans;

    public IsoAttachment? Attachment => _attachment;

    public List<IsoSurface> LstSurfaces => _lstSurfaces;

    protected override void Awake()
    {
        _isoTrans ??= GetComponent<IsoTransform>();
        _attachment ??= GetComponent<IsoAttachment>();
        if (_setupOnAwake) Setup();
    }

    public void Setup()
    {
        if (_surfaceManager is null) return;
        foreach (var surface in _lstSurfaces) _surfaceManager.AddSurface(surface);
    }

    /// <summary>An editing aid: a copy of the last surface (or of the template) under this object, listed last.</summary>
    public IsoSurface? CreateSurface()
    {
        var template = _lstSurfaces.Count > 0 ? _lstSurfaces[^1] : _surfacePrefab;
        var copy = NembUtils.InstantiateObject(template, Transform);
        if (copy is null) return null;
        copy.GameObject.SetActive(true);
        _lstSurfaces.Add(copy);
        if (_renderer is not null) _renderer.AddChild(copy.IsoRenderer ?? copy.GetComponent<IsoRenderer>());
        return copy;
    }

    public void RemoveSurface(int index)
    {
        if (index < 0 || index >= _lstSurfaces.Count) return;
        var surface = _lstSurfaces[index];
        _lstSurfaces.RemoveAt(index);
        if (_renderer is not null && surface.IsoRenderer is { } renderer) _renderer.RemoveChild(renderer);
        EngineObject.DestroyImmediate(surface.GameObject);
    }

    public void RemoveAll()
    {
        foreach (var surface in _lstSurfaces) EngineObject.DestroyImmediate(surface.GameObject);
        _lstSurfaces.Clear();
    }
}
