using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>The HUD's settings button: it opens "Setting", and shows only while that popup is registered.</summary>
public sealed class UISettingButton : Behaviour
{
    public GameObject? _objButton;

    /// <summary>Adds the button under the HUD's title ribbon; it slides with the HUD's settings part when that has none of its own.</summary>
    public static UISettingButton Build(GameObject view, UIGlobalAnimation? hud)
    {
        // The HUD slides and switches the holder; the watcher switches the button inside it.
        var holder = UIWidgets.Rect("SettingButton", view.Transform, new Vector2(0f, 1f), new Vector2(110, -160), new Vector2(170, 70));
        var button = UIWidgets.Button("BtnSetting", holder.Transform, Vector2.Zero, new Vector2(170, 70), UISkin.ButtonBlue, "", OnSettingClick, new Color(0.25f, 0.56f, 0.9f));
        var label = UIWidgets.Label(UIWidgets.Stretched("Label", button.Transform), "", 26, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        label.RectTransform.AnchoredPosition = new Vector2(0, 4);
        NembUILocalizeTextMeshLabel.Attach(label, SettingTexts.Term("txtSettingTitle"));
        var watcher = view.AddComponent<UISettingButton>();
        watcher._objButton = button.GameObject;
        button.GameObject.SetActive(false);
        if (hud is not null && hud.BtnSettingTweener is null)
            hud.BtnSettingTweener = UIGlobalAnimationItem.Attach(holder, view.RectTransform!, new Vector2(0, 240));
        return watcher;
    }

    public static void OnSettingClick()
    {
        if (UIManager.IsInstanceValid()) UISettingPopup.Key.Show();
    }

    protected override void Update()
    {
        if (!EngineObject.IsAlive(_objButton)) return;
        bool registered = UIManager.IsInstanceValid() && UIManager.Instance!.PopupManager?.database.Find(UISettingPopup.Key.Name) is not null;
        if (_objButton!.ActiveSelf != registered) _objButton.SetActive(registered);
    }
}
