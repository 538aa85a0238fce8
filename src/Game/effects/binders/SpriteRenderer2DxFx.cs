using Engine.Rendering;

namespace Pomelu.TwoDxfx;

/// <summary>Binds the sprite renderer on its own object, looked up at each use; one is added when the object has none.</summary>
public sealed class SpriteRenderer2DxFx : Group2dxfxEffect<DefaultSpriteEffect>
{
    public SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    public override void Init()
    {
        var renderer = Renderer;
        if (renderer is null) return;
        base.Init();
        RecordDefault(renderer.SharedMaterial);
        renderer.SharedMaterial = SharedMaterialOrNull;
    }

    protected override void Awake()
    {
        if (Renderer is null) GameObject.AddComponent<SpriteRenderer>();
        base.Awake();
    }

    protected override void OnDestroy()
    {
        DestroySharedMaterial();
        if (Renderer is { } renderer) renderer.SharedMaterial = DefaultMaterial;
    }
}
