/*
 * Builds the widgets of the item bar and the number guide, and connects them to a NormalMod.
 * Attach creates the pages once and stores BuildEntry and BuildLine on the rule set, which calls
 * them later from SetupItems and SetupLines. Attach therefore has to run before the rule set's
 * Init, or Init finds no BarContent and makes no entries. Entries and separators lie in two
 * sibling layers whose layouts must stay identical for the separators to line up.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu.ResourceManager;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>The bottom bar of the listed-items rule set and its number guide, built on the play screen's canvas.</summary>
public static class NormalModBar
{
    /// <summary>
    /// Four entries take 4 × 250 + 3 × 12 = 1036 of the 1080 wide content; a fifth would need 1298.
    /// </summary>
    private const float EntryWidth = 250;
    private const float BarHeight = 64;
    /// <summary>
    /// Used by both layouts and by the separator's offset, so a change here moves all three
    /// together.
    /// </summary>
    private const float EntrySpacing = 12;
    public const string SeparatorSprite = "itembar/separator";

    /// <summary>Builds the bar page, the number page and the entry builder and hands them to the rule set.</summary>
    public static void Attach(NormalMod mod, Transform canvas)
    {
        var bar = UIWidgets.Rect("ItemBar", canvas, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(1100, BarHeight));
        var panel = bar.AddComponent<Image>();
        panel.Sprite = PomeluResourceManager.Resources?.LoadSprite("UI/panel");
        panel.Type = panel.Sprite is null ? ImageType.Simple : ImageType.Sliced;
        panel.Color = panel.Sprite is null ? new Color(0.96f, 0.9f, 0.78f, 0.96f) : Color.White;
        var content = UIWidgets.Rect("Entries", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, BarHeight));
        var layout = content.AddComponent<Engine.UI.Layout.HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = EntrySpacing;
        // The separators lie in a layer of their own laid out like the entries, so each stands in the gap left of its entry.
        var lines = UIWidgets.Rect("Lines", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, BarHeight));
        var linesLayout = lines.AddComponent<Engine.UI.Layout.HorizontalLayoutGroup>();
        linesLayout.ChildAlignment = TextAnchor.MiddleCenter;
        linesLayout.Spacing = EntrySpacing;
        mod.BarPage = bar;
        mod.BarContent = content.Transform;
        mod.EntryBuilder = BuildEntry;
        mod.LineGenerator = lines;
        mod.LineBuilder = BuildLine;

        // Takes the same place on the canvas as the bar; NormalMod.Init shows one and hides the
        // other according to the mode.
        var guidePage = UIWidgets.Rect("NumberGuide", canvas, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(620, BarHeight));
        var guideBack = guidePage.AddComponent<Image>();
        // The guide copies the panel's look, including its plain cream colour when the sprite is
        // missing.
        guideBack.Sprite = panel.Sprite;
        guideBack.Type = panel.Type;
        guideBack.Color = panel.Color;
        var guide = UIWidgets.Rect("Guide", guidePage.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, BarHeight)).AddComponent<Text>();
        guide.FontSize = 30;
        guide.Alignment = TextAnchor.MiddleCenter;
        guide.Color = new Color(0.3f, 0.18f, 0.1f);
        guide.RaycastTarget = false;
        UIWidgets.FitToBox(guide);
        guidePage.SetActive(false);
        // The number companion must already be set on the rule set; without it the guide page
        // stays hidden and unconnected.
        if (mod.NumberMod is not null)
        {
            mod.NumberMod.NumberPage = guidePage;
            mod.NumberMod.TmpNumberGuide = guide;
        }
    }

    /// <summary>
    /// The line object is as wide as an entry, so the layout gives both the same positions.
    /// SetupLines destroys the parent of the returned image, so the separator has to remain a
    /// direct child of the line object.
    /// </summary>
    private static Image BuildLine(Transform parent)
    {
        var go = UIWidgets.Rect("Line", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(EntryWidth, BarHeight - 8));
        // Anchored to the left edge and shifted by −12 / 2 = −6, which is the middle of the gap
        // before the entry.
        var rule = UIWidgets.Rect("Separator", go.Transform, new Vector2(0, 0.5f), new Vector2(-EntrySpacing / 2, 0), new Vector2(8, BarHeight - 16));
        var image = rule.AddComponent<Image>();
        image.Sprite = UISkin.For(parent.World).Sprite(SeparatorSprite);
        image.Type = ImageType.Sliced;
        image.Color = image.Sprite is null ? new Color(0.54f, 0.35f, 0.2f, 0.8f) : Color.White;
        image.RaycastTarget = false;
        return image;
    }

    private static UINormalModItem BuildEntry(Transform parent)
    {
        var go = UIWidgets.Rect("Entry", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(EntryWidth, BarHeight - 8));
        var entry = go.AddComponent<UINormalModItem>();
        // Name and picture share the centre of the entry, since NormalModItemText treats a mode as
        // either naming the item or picturing it.
        var name = UIWidgets.Rect("Name", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(EntryWidth, BarHeight - 8)).AddComponent<Text>();
        name.FontSize = 26;
        name.Alignment = TextAnchor.MiddleCenter;
        name.RaycastTarget = false;
        UIWidgets.FitToBox(name);
        entry.TxtName = name;
        var picture = UIWidgets.Rect("Picture", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarHeight - 10, BarHeight - 10)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        entry.ImgItem = picture;
        // The strike starts hidden and 1 wide; its full width goes to the entry separately as 250
        // − 30 = 220, which leaves 15 free on either side.
        var strike = UIWidgets.Rect("Strike", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1, 4)).AddComponent<Image>();
        entry.StrikeWidth = EntryWidth - 30;
        strike.Color = new Color(0.85f, 0.2f, 0.15f);
        strike.RaycastTarget = false;
        strike.GameObject.SetActive(false);
        entry.ImgStrike = strike;
        return entry;
    }
}
