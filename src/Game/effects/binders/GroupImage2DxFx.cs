using Engine.UI;

namespace Pomelu.TwoDxfx;

/// <summary>
/// Binds every UI image on its object and below (inactive ones too), collected once; a list
/// written through <see cref="LstImages"/> is used as it is, even an empty one.
/// </summary>
public sealed class GroupImage2DxFx : Group2dxfxEffect<DefaultImageEffect>
{
    private List<Image>? _lstImages;

    public List<Image>? LstImages
    {
        get => _lstImages;
        set => _lstImages = value;
    }

    public override void Init()
    {
        _lstImages ??= GameObject.GetComponentsInChildren<Image>(includeInactive: true);
        if (_lstImages.Count == 0) return;
        base.Init();
        RecordDefault(_lstImages[0]?.Material);
        foreach (var image in _lstImages)
            if (image is not null) image.Material = SharedMaterialOrNull;
    }

    protected override void OnDestroy()
    {
        DestroySharedMaterial();
        if (_lstImages is null) return;
        foreach (var image in _lstImages)
            if (image is not null) image.Material = DefaultMaterial;
    }
}
