using Engine;
using Engine.UI;

namespace Pomelu.TwoDxfx;

/// <summary>Binds the UI image on its own object, found once and kept; an image is added when the object has none.</summary>
public sealed class Image2DxFx : Group2dxfxEffect<DefaultImageEffect>
{
    private Image? _img;

    public Image? Renderer
    {
        get => _img;
        set => _img = value;
    }

    public override void Init()
    {
        if (!EngineObject.IsAlive(_img)) _img = GetComponent<Image>();
        if (_img is null) return;
        base.Init();
        RecordDefault(_img.Material);
        _img.Material = SharedMaterialOrNull;
    }

    protected override void Awake()
    {
        if (GetComponent<Image>() is null) GameObject.AddComponent<Image>();
        base.Awake();
    }

    protected override void OnDestroy()
    {
        DestroySharedMaterial();
        if (EngineObject.IsAlive(_img)) _img!.Material = DefaultMaterial;
    }
}
