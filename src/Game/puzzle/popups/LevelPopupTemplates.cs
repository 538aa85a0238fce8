/*
 * Registers the templates of the two level popups and builds the pre-level one; the result popup
 * is built by PlayMapResultTemplate. BuildPlayMap creates the panel, wires the buttons to
 * UIPlayMapPopup and stores in it the texts, markers and power-up row it will fill. The markers
 * and the advert button start hidden, and the level's name and energy cost start empty. Line, Tag,
 * PlayModIcon and NewMapMarker make the repeated or composite pieces, placed by offsets from the
 * parent's centre.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>The pre-level and result popups as object templates: a panel with the level, its counts and its buttons.</summary>
public static class LevelPopupTemplates
{
    public const string PlayMap = "UIPlayMapPopup";
    public const string PlayMapResult = "UIPlayMapResultPopup";

    private static readonly Vector2 PanelSize = new(640, 460);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(PlayMap, BuildPlayMap);
        templates.Register(PlayMapResult, PlayMapResultTemplate.Build);
    }

    public static GameObject BuildPlayMap(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIPlayMapPopup>(parent, PlayMap, PanelSize);
        // The last argument finds the event kind in whatever the popup was opened with: a Param
        // carries it, a bare QelEventType is the kind itself, and anything else, null included,
        // counts as None.
        Qel.UIGlobalAnimationSettingByKind.Declare(popup, Qel.HudSettings.Counters(), static p => p switch
        {
            UIPlayMapPopup.Param param => param.EventType,
            QelEventType kind => kind,
            _ => QelEventType.None,
        });
        UIPopupTemplate.Title(panel, PanelSize.Y, 440, "Play");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        popup.TxtMapName = Line(panel, "MapName", new Vector2(0, 140), 40, "");
        // Line's default width of 420 would reach x = 210, well under the difficulty tag that
        // starts at 173; 360 brings the edge back to 180.
        popup.TxtMapName.RectTransform!.SizeDelta = new Vector2(360, 60);
        popup.PlayModIcon = PlayModIcon(panel, new Vector2(-255, 140), popup.OnPlayModIconClick);
        popup.ObjHardTag = Tag(panel, "HardTag", "playmap/tag_hard", "Hard", new Color(0.9f, 0.45f, 0.2f));
        popup.ObjSuperHardTag = Tag(panel, "SuperHardTag", "playmap/tag_superhard", "Super hard", new Color(0.55f, 0.25f, 0.75f));
        popup.ObjNewMap = NewMapMarker(panel);
        Line(panel, "EnergyLabel", new Vector2(-40, 85), 32, "Energy").RectTransform!.SizeDelta = new Vector2(200, 60);
        popup.TxtEnergyCost = Line(panel, "EnergyCost", new Vector2(90, 85), 36, "");
        // Ends the cost's box at x = 170, just short of the new-picture badge, which starts at
        // 178. The default width would run to 300, across the badge.
        popup.TxtEnergyCost.RectTransform!.SizeDelta = new Vector2(160, 60);
        var play = UIWidgets.Button("PlayButton", panel, new Vector2(0, -160), new Vector2(210, 90), UISkin.ButtonGreen, "Play", popup.OnPlayClick,
            new Color(0.35f, 0.72f, 0.25f));
        popup.BtnPlay = play.GetComponent<Button>();
        var ads = UIWidgets.Button("AdsPlayButton", panel, new Vector2(200, -160), new Vector2(180, 90), UISkin.ButtonBlue, "Advert",
            popup.OnAdsPlayClick, new Color(0.3f, 0.5f, 0.85f));
        popup.BtnAdsPlay = ads.GameObject;
        // A child of the advert button, so the bonus appears and disappears with it.
        popup.TxtAdsBonusValue = Line(ads.Transform, "Bonus", new Vector2(0, -62), 26, "");
        // Hidden until other code activates it, so a level without an advert offer shows the Play
        // button alone.
        ads.GameObject.SetActive(false);
        // The power-ups sit inside the panel between the cost and the Play button, so the row stays on the
        // screen and clear of the HUD whatever the window's shape.
        popup.PowerUps = UIPowerUpTemplate.BuildRow(panel, new Vector2(0, -30));
        // Must come after BuildRow, because the tutorial component is given the finished power-up
        // row as well as the popup.
        var handOut = root.AddComponent<Qel.Tutorial.TutorialPlayMapPopup>();
        handOut.Controller = popup;
        handOut.PowerupContainer = popup.PowerUps;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Puts three components on one object: the Image draws, the Button takes the taps and the
    /// UIIcon holds the Image. The Image keeps its raycast target, unlike the tags and the badge,
    /// since this icon can be tapped.
    /// </summary>
    private static UIIcon PlayModIcon(Transform panel, Vector2 position, Action onClick)
    {
        var go = UIWidgets.Centred("PlayModIcon", panel, position, new Vector2(76, 76));
        var image = go.AddComponent<Image>();
        image.PreserveAspect = true;
        image.Color = UIIcon.Placeholder;
        go.AddComponent<Button>().OnClick.AddListener(onClick);
        var icon = go.AddComponent<UIIcon>();
        icon.Image = image;
        return icon;
    }

    // The difficulty ribbon stands right of the level's name, the new-picture badge under it.
    private static GameObject Tag(Transform panel, string name, string sprite, string label, Color fallback)
    {
        // Both difficulty tags stand at this same spot, so no more than one may be active at a
        // time. The right edge is at x = 303, inside the panel's 320.
        var go = UIWidgets.Centred(name, panel, new Vector2(238, 140), new Vector2(130, 46));
        UIWidgets.Sliced(go, sprite, fallback).RaycastTarget = false;
        var text = UIWidgets.Label(UIWidgets.Stretched("Label", go.Transform), label, 24, Color.White, TextAnchor.MiddleCenter, new Color(0.25f, 0.08f, 0.1f, 0.8f));
        text.RectTransform.AnchoredPosition = new Vector2(0, 2);
        go.SetActive(false);
        return go;
    }

    private static GameObject NewMapMarker(Transform panel)
    {
        // The badge's top is at y = 114 and the tag's bottom at 117, so a level can show both
        // without overlap.
        var go = UIWidgets.Centred("NewMap", panel, new Vector2(238, 90), new Vector2(120, 48));
        UIWidgets.Icon(go, "playmap/new_map", new Color(0.35f, 0.72f, 0.25f)).RaycastTarget = false;
        var text = UIWidgets.Label(UIWidgets.Centred("Label", go.Transform, new Vector2(14, 1), new Vector2(84, 40)), "New!", 24, Color.White,
            TextAnchor.MiddleCenter, new Color(0.1f, 0.3f, 0.1f, 0.8f));
        text.RaycastTarget = false;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Makes a text in the Ink colour in a box of 420 by 60; callers with neighbours on the same
    /// line shrink it afterwards through SizeDelta.
    /// </summary>
    private static Text Line(Transform parent, string name, Vector2 position, float size, string value) =>
        UIWidgets.Label(UIWidgets.Centred(name, parent, position, new Vector2(420, 60)), value, size, Ink);
}
