using System.Numerics;
using Engine;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// One alert: a translucent pill behind a row of pieces (a text template and an icon template). It is
/// built switched off: the item wakes first, bound to the piece templates, and hides them before they wake.
/// </summary>
public static class UIAlertItemTemplate
{
    public const string Name = "UIAlertItem";

    public static GameObject Build(Transform parent)
    {
        var go = UIWidgets.Centred(Name, parent, Vector2.Zero, new Vector2(10, 10));
        go.SetActive(false);
        var background = UIWidgets.Sliced(UIWidgets.Centred("Background", go.Transform, Vector2.Zero, new Vector2(200, 80)), UISkin.Pill,
            new Engine.Rendering.Color(0.15f, 0.08f, 0.2f, 0.88f));
        background.RaycastTarget = false;
        var pieces = UIWidgets.Centred("Pieces", go.Transform, Vector2.Zero, Vector2.Zero);
        var message = UIWidgets.Label(UIWidgets.Centred("Message", pieces.Transform, Vector2.Zero, new Vector2(10, 40)), "", 30, UIPalette.AlertNormal,
            TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        // One line that sizes its piece; the row is laid out from the pieces' widths.
        message.HorizontalOverflow = HorizontalWrapMode.Overflow;
        message.VerticalOverflow = VerticalWrapMode.Overflow;
        var icon = UIWidgets.Centred("Icon", pieces.Transform, Vector2.Zero, new Vector2(46, 46)).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var item = go.AddComponent<UIAlertItem>();
        item.Bind(message, icon, pieces.Transform, background);
        item.AlertNormalColor = UIPalette.AlertNormal;
        item.AlertErrorColor = UIPalette.AlertError;
        go.SetActive(true);
        return go;
    }
}
