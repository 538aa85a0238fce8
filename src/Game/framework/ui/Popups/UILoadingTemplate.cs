/*
 * Builds the indicator from back to front: the dim layer, a card on it, then the spinner and
 * caption as the card's children.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Tirn.UI;

/// <summary>The blocking loading indicator: a dim layer that takes every touch, with spinning dots and a caption.</summary>
public static class UILoadingTemplate
{
    public static GameObject Build(Transform parent)
    {
        var loading = UIWidgets.Stretched("Loading", parent);
        // This image is what catches touches; the card and icon drawn over it opt out of raycasts.
        loading.AddComponent<Image>().Color = UIPalette.Overlay;
        var card = UIWidgets.Centred("Card", loading.Transform, Vector2.Zero, new Vector2(240, 200));
        UIWidgets.Sliced(card, UISkin.Pill, new Engine.Rendering.Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        var spinner = UIWidgets.Centred("Spinner", card.Transform, new Vector2(0, 22), new Vector2(96, 96));
        UIWidgets.Icon(spinner, UISkin.Spinner, UIPalette.Gold).RaycastTarget = false;
        // Sits on the icon's own object, so the dots turn while the card and caption stay still.
        spinner.AddComponent<UILoadingSpinner>();
        UIWidgets.Label(UIWidgets.Centred("Caption", card.Transform, new Vector2(0, -58), new Vector2(220, 36)), "Loading…", 26,
            UIPalette.AlertNormal, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        return loading;
    }
}
