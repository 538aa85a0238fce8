using System.Numerics;
using Engine;
using Engine.UI;
using Tirn.UI;

namespace Qel.Cheat;

/// <summary>
/// The settings popup of a development build: the game's own popup with the hidden button over its
/// version line and the cheat area, whose buttons open the popup "Cheat" and close the area.
/// </summary>
public static class CheatSettingTemplate
{
    public static GameObject Build(Transform parent)
    {
        var root = UISettingPopupTemplate.Build(parent);
        var popup = root.GetComponent<UISettingPopup>()!;
        var panel = root.Transform.FindDeep("Panel")!;
        var anchor = root.Transform.FindDeep("Version") ?? panel;

        var hidden = UIWidgets.Centred("BtnCheat", anchor.Parent ?? panel, anchor.GameObject.RectTransform!.AnchoredPosition, new Vector2(460, 40));
        var image = hidden.AddComponent<Image>();
        var cheat = panel.GameObject.AddComponent<CheatSetting>();
        var button = hidden.AddComponent<Button>();
        button.TargetGraphic = image;
        button.TintTransition = false;
        button.OnClick.AddListener(cheat.OnOpenTestModeClick);

        // In the free row between the nickname and the account buttons.
        var area = UIWidgets.Centred("CheatArea", panel, new Vector2(-20, 19), new Vector2(520, 76));
        UIWidgets.Sliced(area, UISkin.Panel, UIPalette.PanelFallback);
        CheatWidgets.Button(area.Transform, "BtnCheatPopup", new Vector2(-120, 0), new Vector2(220, 56), "Cheat popup", () => UICheatPopup.Key.Show());
        CheatWidgets.Button(area.Transform, "BtnHide", new Vector2(130, 0), new Vector2(200, 56), "Hide", cheat.Hide);
        area.SetActive(false);
        cheat.Bind(popup, image, area);
        return root;
    }
}
