using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.IsoTools2;

/// <summary>
/// An animated object per facing, ordered by a sorting group; the static sprite of the same facing
/// stands in while the animation is off. FR and BL mirror the whole object.
/// </summary>
public sealed class IsoAnimationRenderer : IsoSpriteRenderer
{
    private SortingGroup? _sortingGroup;
    private GameObject? _objFL;
    private GameObject? _objFR;
    private GameObject? _objBL;
    private GameObject? _objBR;
    private bool _enableAnim = true;
    private GameObject? _curObj;

    public SortingGroup? Group
    {
        get => _sortingGroup;
        set => _sortingGroup = value;
    }

    public bool EnableAnim
    {
        get => _enableAnim;
        set => _enableAnim = value;
    }

    public GameObject? CurrentObject => _curObj;

    protected override void OnCreated()
    {
        base.OnCreated();
        _sortingGroup ??= GetComponent<SortingGroup>();
    }

    public override string SortingLayerName
    {
        get => _sortingGroup?.SortingLayerName ?? string.Empty;
        set
        {
            if (_sortingGroup is not null) _sortingGroup.SortingLayerName = value;
        }
    }

    public override int SortingOrder
    {
        get => _sortingGroup?.SortingOrder ?? 0;
        set
        {
            if (_sortingGroup is not null) _sortingGroup.SortingOrder = value;
            base.SortingOrder = value;
        }
    }

    /// <summary>The animated objects carry their own tints.</summary>
    public override Color Color
    {
        get => Color.White;
        set { }
    }

    public override Material? Material
    {
        get => null;
        set { }
    }

    /// <summary>FR and BL reuse FL, BR reuses BL, when their templates are not given. Takes effect at the next <see cref="Execute"/>.</summary>
    public void SetPrefab(TemplateAsset? fl, TemplateAsset? fr, TemplateAsset? bl, TemplateAsset? br)
    {
        _objFL = NembUtils.InstantiateGameObject(fl, Transform);
        _objFR = fr is not null ? NembUtils.InstantiateGameObject(fr, Transform) : _objFL;
        _objBL = bl is not null ? NembUtils.InstantiateGameObject(bl, Transform) : _objFL;
        _objBR = br is not null ? NembUtils.InstantiateGameObject(br, Transform) : _objBL;
    }

    private GameObject? ObjectFor(IsoRotation rotation) => rotation switch
    {
        IsoRotation.FL => _objFL,
        IsoRotation.FR => _objFR,
        IsoRotation.BR => _objBR,
        _ => _objBL,
    };

    public override void Execute()
    {
        var r = BoxRotation;
        Transform.LocalScale = IsMirrored(r) ? new Vector3(-1, 1, 1) : Vector3.One;
        _curObj = ObjectFor(r);
        // The others go first, so an object shared by several facings ends shown.
        for (int i = 0; i < 4; i++)
        {
            var other = (IsoRotation)i;
            if (other == r) continue;
            var obj = ObjectFor(other);
            if (EngineObject.IsAlive(obj)) obj!.SetActive(false);
        }
        if (EngineObject.IsAlive(_curObj)) _curObj!.SetActive(_enableAnim);
        if (Renderer is { } spr)
        {
            spr.Sprite = SpriteFor(r);
            spr.Enabled = !_enableAnim;
        }
    }
}
