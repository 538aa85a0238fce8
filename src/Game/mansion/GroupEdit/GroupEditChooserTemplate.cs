/*
 * Builds the chooser's objects in code and hands the option row and confirm button to the
 * GroupEditChooser, which fills the row itself each time it shows.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Qel.Script;
using Tirn.UI;
using Tirn.UI.Animation;

namespace Qel.Mansion2;

/// <summary>Builds the "GroupEdit" chooser: a bar at the bottom with a title, the option row and the confirm button; it rises when shown.</summary>
public static class GroupEditChooserTemplate
{
    public static GroupEditChooser Build(Transform parent)
    {
        var go = MansionBarViewRoot.Build(GroupOpen2Action.GroupEditView, parent, hideSeconds: 0.25f);
        var view = go.AddComponent<GroupEditChooser>();

        var bar = UIWidgets.Rect("Bar", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(820, 170));
        UIWidgets.Sliced(bar, UISkin.Panel, UIPalette.PanelFallback);
        UIWidgets.Label(UIWidgets.Rect("Title", bar.Transform, new Vector2(0.5f, 1f), new Vector2(-80, -26), new Vector2(500, 40)), "Choose a style", 30,
            UIPalette.Body);
        // The row is 560 wide: three option buttons, 150 wide and 170 apart, take 2 * 170 + 150 =
        // 490 of it.
        view.OptionRow = UIWidgets.Rect("Options", bar.Transform, new Vector2(0.5f, 0.5f), new Vector2(-90, -18), new Vector2(560, 100)).Transform;
        view.ConfirmButton = UIWidgets.Button("ConfirmButton", bar.Transform, new Vector2(300, -18), new Vector2(160, 90), UISkin.ButtonGreen, "OK",
            () => _ = view.Accept(), new Color(0.35f, 0.72f, 0.25f));
        // Activation comes last, once OptionRow is set, because the chooser builds no buttons
        // while it is null.
        go.SetActive(true);
        return view;
    }
}
