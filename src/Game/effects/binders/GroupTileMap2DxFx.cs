using Engine.Rendering;

namespace Pomelu.TwoDxfx;

/// <summary>
/// Binds every tile-map renderer on its object and below (inactive ones too), collected once; a
/// list written through <see cref="LstRenderers"/> is used as it is, even an empty one.
/// </summary>
public sealed class GroupTileMap2DxFx : Group2dxfxEffect<DefaultSpriteEffect>
{
    private List<TilemapRenderer>? _lstRenderers;

    public List<TilemapRenderer>? LstRenderers
    {
        get => _lstRenderers;
        set => _lstRenderers = value;
    }

    public override void Init()
    {
        _lstRenderers ??= GameObject.GetComponentsInChildren<TilemapRenderer>(includeInactive: true);
        if (_lstRenderers.Count == 0) return;
        base.Init();
        RecordDefault(_lstRenderers[0]?.SharedMaterial);
        foreach (var renderer in _lstRenderers)
            if (renderer is not null) renderer.SharedMaterial = SharedMaterialOrNull;
    }

    protected override void OnDestroy()
    {
        DestroySharedMaterial();
        if (_lstRenderers is null) return;
        foreach (var renderer in _lstRenderers)
            if (renderer is not null) renderer.SharedMaterial = DefaultMaterial;
    }
}
