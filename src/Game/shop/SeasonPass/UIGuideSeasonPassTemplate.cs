/*
 * Builds the object tree of the season guide popup in code and hands the finished pieces to its
 * UIGuideSeasonPass component. Register puts Build into the template registry under Name, and
 * Build makes the frame through UIPopupTemplate, then lays three pages over the same panel. Page,
 * Line and Summary are the building blocks that keep titles, rows and columns aligned. Nothing
 * here picks the page to show: the pages, labels and buy button are passed on as properties of the
 * popup, which has to be given them before it can work with them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>Builds the "SeasonPassGuide" popup: its three panels (how to play, earning points, the ticket) over one overlay.</summary>
public static class UIGuideSeasonPassTemplate
{
    public const string Name = "UIGuideSeasonPass";

    /// <summary>
    /// Shared by the frame, the close button and the page titles, which follow a change here. The
    /// row and column offsets below are fixed numbers and have to be adjusted by hand.
    /// </summary>
    private static readonly Vector2 PanelSize = new(900, 560);

    /// <summary>
    /// The Has test makes a repeated call harmless: a template already held under Name stays and is
    /// not registered again.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        if (!templates.Has(Name)) templates.Register(Name, Build);
    }

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIGuideSeasonPass>(parent, Name, PanelSize);
        HudSettings.Declare(popup, HudSettings.None());
        // The overlay is looked up by its child name, so renaming that child leaves OverlayImage
        // null without an error here.
        popup.OverlayImage = root.Transform.Find("Overlay")?.GameObject.GetComponent<Image>();
        popup.OverlayAlpha = UIPalette.Overlay.A;
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        var ink = UISeasonPassPopupTemplate.Ink;

        var play = Page(panel, "HowToPlay", "How to play");
        // Rows stand 100 apart (120, 20, -80) and their text boxes are 90 high, which leaves a gap
        // of 10.
        Line(play, 120, SeasonPassSprites.Point, "Play levels while the season runs to collect stylist points.", ink);
        Line(play, 20, SeasonPassSprites.CellFree, "Points climb the track: every level you reach holds a free reward.", ink);
        Line(play, -80, SeasonPassSprites.Ticket, "The exclusive ticket adds a second reward on every level and the grand safe.", ink);
        popup.GuideHowToPlay = play;

        var earn = Page(panel, "EarnPoints", "Earn points");
        Line(earn, 120, SeasonPassSprites.Point, "Win a level to earn stylist points.", ink);
        Line(earn, 20, SeasonPassSprites.Point, "Harder levels give more points.", ink);
        Line(earn, -80, SeasonPassSprites.Point, "Playing the same level again gives half the points.", ink);
        popup.GuideHowToGetPoint = earn;

        var ticket = Page(panel, "ExclusiveTicket", "Exclusive ticket");
        // The picture is decoration, so it is taken out of raycasts and does not catch taps.
        UIWidgets.Icon(UIWidgets.Centred("Ticket", ticket.Transform, new Vector2(-300, 110), new Vector2(150, 110)), SeasonPassSprites.Ticket, UISeasonPassPopupTemplate.Gold).RaycastTarget = false;
        // The bonus labels start empty and are reached through the popup's properties. They stand
        // 45 apart (150, 105, 60) at a height of 40, so each has room for a single line.
        popup.BonusSeason1 = UIWidgets.Label(UIWidgets.Centred("Bonus1", ticket.Transform, new Vector2(90, 150), new Vector2(560, 40)), "", 26, ink, TextAnchor.MiddleLeft);
        popup.BonusSeason2 = UIWidgets.Label(UIWidgets.Centred("Bonus2", ticket.Transform, new Vector2(90, 105), new Vector2(560, 40)), "", 26, ink, TextAnchor.MiddleLeft);
        popup.BonusAmountEnergyMax = UIWidgets.Label(UIWidgets.Centred("EnergyMax", ticket.Transform, new Vector2(90, 60), new Vector2(560, 40)), "", 26, ink, TextAnchor.MiddleLeft);
        // The first bonus line already tells the larger energy bar; the same benefit is not listed twice.
        popup.BonusAmountEnergyMax.GameObject.SetActive(false);
        UIWidgets.Label(UIWidgets.Centred("Holds", ticket.Transform, new Vector2(0, 5), new Vector2(700, 40)), "The exclusive track and the grand safe hold:", 26, ink);
        // Five columns stand 150 apart, from -300 to 300, with captions 140 wide. A sixth at 450
        // would be centred on the panel's edge, as half of its 900 width is 450.
        popup.GoldAmount = Summary(ticket, -300, UISkin.IconCoin, "Coins", ink);
        popup.GemAmount = Summary(ticket, -150, SeasonPassSprites.Gem, "Gems", ink);
        popup.GiftboxAmount = Summary(ticket, 0, SeasonPassSprites.GiftBox, "Gifts", ink);
        popup.BoosterAmount = Summary(ticket, 150, SeasonPassSprites.Booster, "Boosters", ink);
        popup.PowerupsAmount = Summary(ticket, 300, SeasonPassSprites.PowerUp, "Power-ups", ink);
        // The button's own caption stays empty because the price label is laid over it below.
        var buy = UIWidgets.Button("Buy", ticket.Transform, new Vector2(0, -195), new Vector2(260, 80), UISkin.ButtonGreen, "", popup.PurchaseTicket, new Color(0.35f, 0.72f, 0.25f));
        popup.PurchaseTicketButton = buy.GameObject.GetComponent<Button>();
        popup.PurchaseTicketImage = buy.GameObject.GetComponent<Image>();
        // A child stretched over the button, so the price moves and hides together with it.
        popup.PriceLabel = UIWidgets.Label(UIWidgets.Stretched("Price", buy.GameObject.Transform), "", 34, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        popup.GuideExclusiveTicket = ticket;
        // Activation comes after all the assignments above, so code that reacts to it finds the
        // popup's properties filled.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Each page is stretched over the whole panel, so the three overlap and only one can be
    /// readable at a time. The returned object is what gets switched on or off.
    /// </summary>
    private static GameObject Page(Transform panel, string name, string title)
    {
        var page = UIWidgets.Stretched(name, panel);
        UIPopupTemplate.Title(page.Transform, PanelSize.Y, 420, title);
        return page;
    }

    /// <summary>
    /// Icon and text share one y, which keeps them in a row. The icon spans x -380 to -300 and the
    /// text -270 to 390, both within the panel's half width of 450.
    /// </summary>
    private static void Line(GameObject page, float y, string sprite, string text, Color ink)
    {
        UIWidgets.Icon(UIWidgets.Centred("Icon", page.Transform, new Vector2(-340, y), new Vector2(80, 80)), sprite, UISeasonPassPopupTemplate.Gold).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Centred("Text", page.Transform, new Vector2(60, y), new Vector2(660, 90)), text, 28, ink, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Stacks icon, caption and amount in one column and returns just the amount, the part that
    /// changes later; it reads "0" until then. The caption also names the objects ("Gems" gives
    /// "GemsIcon", "Gems" and "GemsAmount"), so captions must differ within a page.
    /// </summary>
    private static Text Summary(GameObject page, float x, string sprite, string caption, Color ink)
    {
        UIWidgets.Icon(UIWidgets.Centred(caption + "Icon", page.Transform, new Vector2(x, -60), new Vector2(64, 64)), sprite, UISeasonPassPopupTemplate.Gold).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Centred(caption, page.Transform, new Vector2(x, -110), new Vector2(140, 30)), caption, 20, ink);
        return UIWidgets.Label(UIWidgets.Centred(caption + "Amount", page.Transform, new Vector2(x, -138), new Vector2(140, 34)), "0", 28, ink);
    }
}
