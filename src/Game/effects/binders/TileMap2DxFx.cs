using Engine;
using Engine.Rendering;

namespace Pomelu.TwoDxfx;

/// <summary>Binds the tile-map renderer on its own object, found once and kept; one is added when the object has none.</summary>
public sealed class TileMap2DxFx : Group2dxfxEffect<DefaultSpriteEffect>
{
    private TilemapRenderer? _renderer;

    public TilemapRenderer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    public override void Init()
    {
        if (!EngineObject.IsAlive(_renderer)) _renderer = GetComponent<TilemapRenderer>();
        if (_renderer is null) return;
        base.Init();
        RecordDefault(_renderer.SharedMaterial);
        _renderer.SharedMaterial = SharedMaterialOrNull;
    }

    protected override void Awake()
    {
        if (GetComponent<TilemapRenderer>() is null) GameObject.AddComponent<TilemapRenderer>();
        base.Awake();
    }

    protected override void OnDestroy()
    {
        DestroySharedMaterial();
        if (EngineObject.IsAlive(_renderer)) _renderer!.SharedMaterial = DefaultMaterial;
    }
}
