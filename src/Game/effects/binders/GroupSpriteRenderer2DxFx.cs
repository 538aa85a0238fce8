using Engine.Rendering;

namespace Pomelu.TwoDxfx;

/// <summary>
/// Binds every sprite renderer on its object and below (inactive ones too), collected afresh at
/// each use, so renderers present at destruction get the recorded material back, also ones added
/// after the last bind.
/// </summary>
public sealed class GroupSpriteRenderer2DxFx : Group2dxfxEffect<DefaultSpriteEffect>
{
    /// <summary>A new list at each read.</summary>
    public List<SpriteRenderer> LstRenderers => GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);

    public override void Init()
    {
        var renderers = LstRenderers;
        if (renderers.Count == 0) return;
        base.Init();
        RecordDefault(renderers[0].SharedMaterial);
        foreach (var renderer in renderers) renderer.SharedMaterial = SharedMaterialOrNull;
    }

    protected override void OnDestroy()
    {
        DestroySharedMaterial();
        foreach (var renderer in LstRenderers) renderer.SharedMaterial = DefaultMaterial;
    }
}
