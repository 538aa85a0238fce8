using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>Builds the hold-to-change bar: a dark pill with a gold fill, hidden until a long press.</summary>
public static class UISliderHoldToChangeGroup2Template
{
    public static readonly Vector2 BarSize = new(160, 26);

    public static UISliderHoldToChangeGroup2 Build(Transform parent, UIViewManager views)
    {
        var holder = UIWidgets.Stretched("SliderHoldToChangeGroup", parent);
        var slider = holder.AddComponent<UISliderHoldToChangeGroup2>();
        slider.AnchorOffset = new Vector3(0, 90, 0);
        var bar = UIWidgets.Centred("Bar", holder.Transform, Vector2.Zero, BarSize);
        UIWidgets.Sliced(bar, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        var fill = UIWidgets.Rect("Fill", bar.Transform, new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(BarSize.X, BarSize.Y - 8));
        fill.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        var fillImage = UIWidgets.Sliced(fill, UISkin.Pill, UIPalette.Gold);
        fillImage.Color = UIPalette.Gold;
        fillImage.RaycastTarget = false;
        var engineSlider = bar.AddComponent<Slider>();
        engineSlider.FillRect = fill.RectTransform;
        slider.Bind(views, bar.RectTransform!, engineSlider);
        bar.SetActive(false);
        return slider;
    }
}
