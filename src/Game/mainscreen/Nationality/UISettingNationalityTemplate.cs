/*
 * Assembles the settings' country button and its UISettingNationality component, which draws the
 * flag and opens the nationality popup on a tap. Flag and caption are placed by arithmetic from
 * the requested size.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>Builds the settings' country button: the flag on the left and the localised caption beside it.</summary>
public static class UISettingNationalityTemplate
{
    public const string CaptionTerm = "SettingPopup/txtNationality";

    public static UISettingNationality Build(Transform parent, Vector2 position, Vector2 size)
    {
        // The click handler captures this variable before the component exists, because the
        // component is added to the very button being made.
        UISettingNationality? widget = null;
        var button = UIWidgets.Button("BtnNationality", parent, position, size, UISkin.ButtonBlue, "", () => widget?.OnClick(), new Color(0.25f, 0.56f, 0.9f));
        widget = button.GameObject.AddComponent<UISettingNationality>();
        float flagH = size.Y - 26, flagW = flagH * 1.5f;
        var flag = UIWidgets.Rect("Flag", button.Transform, new Vector2(0, 0.5f), new Vector2(22 + flagW / 2, 3), new Vector2(flagW, flagH));
        widget._imgFlag = flag.AddComponent<Image>();
        widget._imgFlag.PreserveAspect = true;
        widget._imgFlag.RaycastTarget = false;
        // For a size of 300 by 86 the flag is 90 by 60 and spans x 22 to 112; the caption is 166
        // wide, centred at 205, and spans 122 to 288.
        var caption = UIWidgets.Rect("Label", button.Transform, new Vector2(0, 0.5f), new Vector2(32 + flagW + (size.X - flagW - 44) / 2, 4), new Vector2(size.X - flagW - 44, size.Y));
        var label = UIWidgets.Label(caption, "", 26, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        label.RaycastTarget = false;
        NembUILocalizeTextMeshLabel.Attach(label, CaptionTerm);
        return widget;
    }
}
