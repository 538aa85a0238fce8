/*
 * Builds the small UI pieces that the profile templates place by position and size under a given
 * parent. Each method creates its object through UIWidgets, sets it up and returns the part the
 * caller wires further; nothing is kept here except the shared colours. Captions are passed as
 * localisation keys, never as finished text. Decorative parts have raycasts turned off so that
 * they don't catch taps meant for the control around them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Tirn.UI;

namespace Qel.Profile;

/// <summary>Small builders the profile popup's templates share: localised labels and buttons, badges, icons and button rows.</summary>
public static class ProfileWidgets
{
    public static readonly Color Ink = UIPalette.Body;
    public static readonly Color Green = new(0.35f, 0.72f, 0.25f);
    public static readonly Color Blue = new(0.25f, 0.56f, 0.9f);
    public static readonly Color Cream = new(0.93f, 0.88f, 0.8f);

    /// <summary>
    /// The text starts empty because the attached localiser is given the term for the key and
    /// supplies the wording; pass a ProfileTexts key, not display text.
    /// </summary>
    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string key, float fontSize = 26, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        var label = UIWidgets.Label(UIWidgets.Centred(name, parent, position, size), "", fontSize, Ink, anchor);
        label.RaycastTarget = false;
        NembUILocalizeTextMeshLabel.Attach(label, ProfileTexts.Term(key));
        return label;
    }

    public static UIButton Button(Transform parent, string name, Vector2 position, Vector2 size, string sprite, string key, Action onClick, Color fallback, float fontSize = 26)
    {
        var button = UIWidgets.Button(name, parent, position, size, sprite, "", onClick, fallback);
        // The button itself is made with an empty caption, and this stretched label carries the
        // localised one, so the caption can have its own font size and shadow.
        var label = UIWidgets.Label(UIWidgets.Stretched("Label", button.Transform), "", fontSize, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        label.RectTransform.AnchoredPosition = new Vector2(0, 4);
        label.RaycastTarget = false;
        NembUILocalizeTextMeshLabel.Attach(label, ProfileTexts.Term(key));
        return button;
    }

    /// <summary>
    /// Starts hidden, so whoever holds the returned object must activate it when there is something
    /// to notice.
    /// </summary>
    public static GameObject Badge(Transform parent, Vector2 position)
    {
        var badge = UIWidgets.Centred("Notice", parent, position, new Vector2(24, 24));
        UIWidgets.Icon(badge, UISkin.Badge, new Color(0.92f, 0.2f, 0.2f)).RaycastTarget = false;
        badge.SetActive(false);
        return badge;
    }

    /// <summary>An icon image with its item-picture loader.</summary>
    public static UIIcon Icon(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = UIWidgets.Centred(name, parent, position, size);
        var image = go.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var icon = go.AddComponent<UIIcon>();
        // The loader draws into this image, so the link has to be set before the caller's first
        // Setup on the icon.
        icon.Image = image;
        return icon;
    }

    /// <summary>A row that lays its children side by side, centred.</summary>
    public static Transform Row(Transform parent, string name, Vector2 position, Vector2 size, float spacing)
    {
        var go = UIWidgets.Centred(name, parent, position, size);
        var row = go.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = spacing;
        // With control and expansion both off, children keep the size they were built with, and
        // the row only positions them.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        return go.Transform;
    }

    /// <summary>A generator whose copies <paramref name="build"/> makes under <paramref name="container"/>; the first copy is built now.</summary>
    public static ListItemGenerator Generator(Transform container, Func<Transform, GameObject> build)
    {
        var generator = container.GameObject.AddComponent<ListItemGenerator>();
        generator._container = container;
        generator._build = build;
        // The copy built here is entered in the generator's own list, so that it counts as the
        // first item when Setup later asks for a number of copies.
        generator._lstAllItems.Add(build(container));
        return generator;
    }

    public static InputField Input(Transform parent, string name, Vector2 position, Vector2 size, int limit, bool richText)
    {
        var box = UIWidgets.Centred(name, parent, position, size);
        UIWidgets.Sliced(box, UISkin.PanelInset, Cream);
        var field = box.AddComponent<InputField>();
        field.CharacterLimit = limit;
        var textObject = UIWidgets.Stretched("Text", box.Transform);
        // A negative delta on a stretched rect shrinks it against its box: a 340 by 60 field
        // leaves 312 by 52 for text.
        textObject.RectTransform!.SizeDelta = new Vector2(-28, -8);
        field.TextComponent = UIWidgets.Label(textObject, "", 24, Ink, TextAnchor.MiddleLeft);
        field.TextComponent.SupportRichText = richText;
        return field;
    }
}
