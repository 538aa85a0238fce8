/*
 * Both helpers build on UIWidgets under the parent they are given and return the component,
 * leaving the caller to place it further or read it; CheatBar, for one, re-anchors the button it
 * gets.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Cheat;

/// <summary>The cheat panels' few widgets: a labelled text field and a plain button, in the game's skin.</summary>
public static class CheatWidgets
{
    private static readonly Color Ink = UIPalette.Body;
    private static readonly Color Green = new(0.35f, 0.72f, 0.25f);

    public static InputField Field(Transform parent, string name, Vector2 position, float width, string caption)
    {
        UIWidgets.Label(UIWidgets.Centred(name + "Caption", parent, position + new Vector2(0, 44), new Vector2(width, 30)), caption, 22, Ink, TextAnchor.MiddleLeft);
        var box = UIWidgets.Centred(name, parent, position, new Vector2(width, 54));
        UIWidgets.Sliced(box, UISkin.PanelInset, new Color(0.93f, 0.88f, 0.8f));
        var field = box.AddComponent<InputField>();
        var text = UIWidgets.Stretched("Text", box.Transform);
        // On a stretched rect SizeDelta is added to the parent's size, so negative values make a
        // margin: in a box 300 wide and 54 high the text gets 272 by 46.
        text.RectTransform!.SizeDelta = new Vector2(-28, -8);
        // The label starts empty because the field shows its typed text through it.
        field.TextComponent = UIWidgets.Label(text, "", 24, Ink, TextAnchor.MiddleLeft);
        return field;
    }

    public static UIButton Button(Transform parent, string name, Vector2 position, Vector2 size, string label, Action onClick) =>
        UIWidgets.Button(name, parent, position, size, UISkin.ButtonGreen, label, onClick, Green);
}
