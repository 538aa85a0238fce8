/*
 * Builds the whole sheet in code under a new UI root of the given scene and returns its
 * UIAccountSheet, whose Answer the caller awaits. That component sits on the root itself, so when
 * a button finishes it and it destroys its own GameObject, the canvas, backdrop and panel go with
 * it. Nothing is kept here between calls: each Build makes a separate root with its own answer.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Scroll;
using Tirn.UI;

namespace Qel;

/// <summary>The account sheet on a canvas of its own over everything, with a dimmed backdrop that takes the touches beneath.</summary>
public static class UIAccountSheetTemplate
{
    public const string Name = "AccountSheet";
    public const int SortingOrder = 900;

    public static UIAccountSheet Build(Scene scene, string provider, string account)
    {
        var root = scene.CreateRoot(Name, ui: true);
        root.AddComponent(new Canvas { SortingOrder = SortingOrder, MatchWidthOrHeight = 0.5f });
        root.AddComponent<GraphicRaycaster>();
        var dim = UIWidgets.Stretched("Backdrop", root.Transform);
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        dim.AddComponent<HitArea>();
        var panel = UIWidgets.Centred("Panel", root.Transform, Vector2.Zero, new Vector2(560, 330));
        UIWidgets.Sliced(panel, UISkin.Panel, new Color(0.98f, 0.94f, 0.86f));
        // Added before the buttons because their click handlers are this component's own methods.
        var sheet = root.AddComponent<UIAccountSheet>();
        sheet.Title = UIWidgets.Label(UIWidgets.Rect("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(500, 50)),
            $"Sign in with {provider}", 34, UIPalette.Body);
        sheet.Account = UIWidgets.Label(UIWidgets.Rect("Account", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(500, 60)),
            account, 26, UIPalette.Body);
        // The two button centres lie 240 apart and each button is 210 wide, which leaves a gap of
        // 30 between them.
        UIWidgets.Button("SignIn", panel.Transform, new Vector2(120, -100), new Vector2(210, 80), UISkin.ButtonGreen, "Sign in", sheet.OnSignInClick,
            new Color(0.35f, 0.72f, 0.25f));
        UIWidgets.Button("Cancel", panel.Transform, new Vector2(-120, -100), new Vector2(210, 80), UISkin.ButtonRed, "Cancel", sheet.OnCancelClick,
            new Color(0.85f, 0.3f, 0.3f));
        return sheet;
    }
}
