using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu.ResourceManager;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>Builds the hold-to-change bar: a dark pill with a gold fill, hidden until a long press.</summary>
public static class UISliderHoldToChangeGroup2Template
{
    public static readonly Vector2 BarSize = new(160, 26);

    /// <summary>The loading bar's golden fill: the skin's pill is dark, and a tint can only darken it.</summary>
    public const string FillSprite = "Loading/bar_fill";

    public static UISliderHoldToChangeGroup2 Build(Transform parent, UIViewManager views)
    {
        var holder = UIWidgets.Stretched("SliderHoldToChangeGroup", parent);
        var slider = holder.AddComponent<UISliderHoldToChangeGroup2>();
        slider.AnchorOffset = new Vector3(0, 90, 0);
        var bar = UIWidgets.Centred("Bar", holder.Transform, Vector2.Zero, BarSize);
        UIWidgets.Sliced(bar, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        // The slider stretches the fill from the left edge of this inset area up to the value.
        var area = UIWidgets.Stretched("FillArea", bar.Transform);
        area.RectTransform!.SizeDelta = new Vector2(-8, -8);
        var fill = UIWidgets.Stretched("Fill", area.Transform);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = PomeluResourceManager.Resources?.LoadSprite(FillSprite);
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = fillImage.Sprite is null ? UIPalette.Gold : Color.White;
        fillImage.RaycastTarget = false;
        var engineSlider = bar.AddComponent<Slider>();
        engineSlider.FillRect = fill.RectTransform;
        slider.Bind(views, bar.RectTransform!, engineSlider);
        bar.SetActive(false);
        return slider;
    }
}
