using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// Shows one of the 84 named effects on a group of renderers through one material that it makes,
/// owns and destroys, and that all of them share. It holds one parameter block per effect and a
/// default block <typeparamref name="T"/> for "no effect". A change of <see cref="EffectName"/>
/// takes effect in the next frame step: the material gets the block's shader and starting values;
/// in every frame step the selected block then writes what changed. The renderer binders decide
/// which renderers share the material.
/// </summary>
public abstract partial class Group2dxfxEffect<T> : Behaviour where T : struct, IEffect
{
    private EffectName _effectName;
    private Material? _forceMaterial;
    private T _defaultEffect;
    private EffectName _lastName;
    private Material? _defaultMaterial;
    private bool _isInit;

    /// <summary>The selected effect; the next frame step applies a change.</summary>
    public EffectName EffectName
    {
        get => _effectName;
        set => _effectName = value;
    }

    /// <summary>The shared material, made first (with the default sprite shader) when there is none.</summary>
    public Material ForceMaterial
    {
        get
        {
            MakeMaterialIfEmpty();
            return _forceMaterial!;
        }
    }

    public T DefaultEffect => _defaultEffect;

    /// <summary>The material the binder found on its renderers, given back when it is destroyed.</summary>
    protected Material? DefaultMaterial
    {
        get => _defaultMaterial;
        set => _defaultMaterial = value;
    }

    /// <summary>The shared material as it stands, without making one.</summary>
    protected Material? SharedMaterialOrNull => _forceMaterial;

    /// <summary>
    /// Makes the shared material and initialises every block, once. Binders override this to bind
    /// their renderers and call it only when they found some.
    /// </summary>
    public virtual void Init()
    {
        MakeMaterialIfEmpty();
        if (_isInit) return;
        _isInit = true;
        _defaultEffect.Init();
        var init = new InitBlock();
        Select(EffectName.StandardGrayScale, ref init);
        for (var name = EffectName.Standard4Gradient; name <= EffectName.StandardNoiseAnimated; name++)
            if (name != EffectName.StandardGrayScale) Select(name, ref init);
        Select(EffectName.ALNormal, ref init);
        for (var name = EffectName.StandardOffset; name <= EffectName.StandardWoodFX; name++) Select(name, ref init);
    }

    /// <summary>Gives the shared material the selected block's shader and starting values.</summary>
    public void SetupEffect()
    {
        var setup = new SetupBlock(ForceMaterial);
        Select(_effectName, ref setup);
    }

    protected override void Awake() => Init();

    protected override void Update() => FrameStep();

    /// <summary>Applies a changed name once, then updates the selected block; allocates nothing.</summary>
    internal void FrameStep()
    {
        if (_lastName != _effectName)
        {
            _lastName = _effectName;
            SetupEffect();
        }
        var update = new UpdateBlock(ForceMaterial, Transform);
        Select(_effectName, ref update);
    }

    /// <summary>Destroys the shared material at once; binders give their renderers the recorded one back.</summary>
    protected override void OnDestroy() => DestroySharedMaterial();

    protected void DestroySharedMaterial()
    {
        if (EngineObject.IsAlive(_forceMaterial)) _forceMaterial!.Destroy();
    }

    /// <summary>Records the material a renderer had, unless that is already the shared one (a second bind).</summary>
    protected void RecordDefault(Material? found)
    {
        if (EngineObject.IsAlive(found) && ReferenceEquals(found, _forceMaterial)) return;
        _defaultMaterial = found;
    }

    private void MakeMaterialIfEmpty()
    {
        if (EngineObject.IsAlive(_forceMaterial)) return;
        _forceMaterial = new Material(World.Shaders().Find(ShaderLibrary.SpriteDefaultName), GetType().Name);
    }
}
