using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// Binds every sprite renderer on its object and below (inactive ones too), collected afresh at
/// each use. Each bound renderer's own material is recorded and given back to it at destruction, so
/// a group of parts with materials of their own keeps them; a renderer added after the last bind
/// gets the first renderer's material.
/// </summary>
public sealed class GroupSpriteRenderer2DxFx : Group2dxfxEffect<DefaultSpriteEffect>
{
    private readonly Dictionary<SpriteRenderer, Material?> _ownMaterials = new();

    /// <summary>A new list at each read.</summary>
    public List<SpriteRenderer> LstRenderers => GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);

    public override void Init()
    {
        var renderers = LstRenderers;
        if (renderers.Count == 0) return;
        base.Init();
        RecordDefault(renderers[0].SharedMaterial);
        var shared = SharedMaterialOrNull;
        foreach (var renderer in renderers)
        {
            // A second bind must not take the shared material for the renderer's own.
            if (!ReferenceEquals(renderer.SharedMaterial, shared) || !EngineObject.IsAlive(shared)) _ownMaterials[renderer] = renderer.SharedMaterial;
            renderer.SharedMaterial = shared;
        }
    }

    protected override void OnDestroy()
    {
        DestroySharedMaterial();
        foreach (var renderer in LstRenderers)
            renderer.SharedMaterial = _ownMaterials.TryGetValue(renderer, out var own) ? own : DefaultMaterial;
        _ownMaterials.Clear();
    }
}
