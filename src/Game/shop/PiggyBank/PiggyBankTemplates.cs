/*
 * Builds the object trees of two popups: the piggy bank with its gauge and buy button, and its
 * guide. Register ties each builder to a template name; a builder then creates the widgets under
 * the given parent and stores references to the changing ones in the popup component. Amounts,
 * prices and the instruction are left blank here, because UIPiggyBankPopup and UIGuidePiggyBank
 * write them when they are shown. Each root is activated last, after those references are set.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>The piggy bank's popup and guide as object templates.</summary>
public static class PiggyBankTemplates
{
    public const string Popup = "UIPiggyBankPopup";
    public const string Guide = "UIGuidePiggyBank";

    private static readonly Vector2 PanelSize = new(720, 540);
    private static readonly Vector2 TubeSize = new(520, 40);

    public static void Register(TemplateRegistry templates)
    {
        // The Has checks make a repeated call harmless and leave a template already registered
        // under the name in place.
        if (!templates.Has(Popup)) templates.Register(Popup, BuildPopup);
        if (!templates.Has(Guide)) templates.Register(Guide, BuildGuide);
    }

    public static GameObject BuildPopup(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIPiggyBankPopup>(parent, Popup, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 440, GemShopTexts.Get("txtPiggyBank", "Piggy Bank", LocalizationCategory.PiggyBank));
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        var main = UIWidgets.Stretched("MainPanel", panel);
        popup._mainPanelGameObj = main;
        popup._imagePigIcon = ShopWidgets.Picture(main.Transform, "Pig", new Vector2(0, 130), new Vector2(150, 150), ShopWidgets.IconPiggy);
        var gold = UIWidgets.Centred("CurrentGold", main.Transform, new Vector2(0, 30), new Vector2(240, 54));
        // The backing is decoration, so it is taken out of hit testing.
        UIWidgets.Sliced(gold, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        ShopWidgets.Picture(gold.Transform, "Coin", new Vector2(-88, 0), new Vector2(46, 46), UISkin.IconCoin);
        popup._txtCurrentGold = ShopWidgets.Label(gold.Transform, "Value", new Vector2(20, 0), new Vector2(170, 48), "", 32, UIPalette.Title);

        var tube = UIWidgets.Centred("EmptyTube", main.Transform, new Vector2(0, -40), TubeSize);
        UIWidgets.Sliced(tube, UISkin.PanelInset, new Color(0.55f, 0.45f, 0.4f)).RaycastTarget = false;
        popup._imageEmptyTube = tube.RectTransform;
        // Starts at width 0, and UIPiggyBankPopup.UpdateGauge later sets the width as a share of
        // the tube's. The height is 40 - 8 = 32, which leaves a rim of 4 above and below.
        var fill = UIWidgets.Rect("FillBar", tube.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, TubeSize.Y - 8));
        // With the pivot on the left edge a change of width moves only the right end, so the bar
        // grows from the tube's left side.
        fill.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(0, 0);
        fill.AddComponent<Image>().Color = UIPalette.Gold;
        popup._imageFillBar = fill.RectTransform;
        // Turns the least sellable amount into an x measured from the tube's centre. With limits
        // of 3000 and 5000 it is 520 * 0.6 - 260 = 52. The float cast matters, since integer
        // division would give 0. The label under the main panel and the tick under the tube can
        // share this x because the tube sits at x 0.
        float mark1 = TubeSize.X * (QelDefines.PiggyBank_MinimumCoin_Allowed / (float)QelDefines.PiggyBank_MaximumCoin_Allowed) - TubeSize.X / 2;
        popup._txtCoinMark1 = ShopWidgets.Label(main.Transform, "Mark1", new Vector2(mark1, -80), new Vector2(100, 32), "", 24);
        popup._txtCoinMark2 = ShopWidgets.Label(main.Transform, "Mark2", new Vector2(TubeSize.X / 2, -80), new Vector2(100, 32), "", 24);
        var tick = UIWidgets.Centred("Mark1Tick", tube.Transform, new Vector2(mark1, 0), new Vector2(4, TubeSize.Y + 10));
        tick.AddComponent<Image>().Color = ShopWidgets.Ink;
        popup._txtMainIntroText = ShopWidgets.Label(main.Transform, "Intro", new Vector2(0, -125), new Vector2(660, 40), "", 22);

        var (canBuy, canBuyText) = ShopWidgets.PriceButton("BuyButton", main.Transform, new Vector2(0, -205), new Vector2(240, 84), popup.OnBuySafeClick);
        popup._btnCanBuy = canBuy.GameObject;
        popup._textBtnCanBuy = canBuyText;
        // Lies exactly over the buy button with the same size and an empty handler. SetButtons in
        // the popup shows one of the two, so both must keep the same place.
        var (cannotBuy, cannotBuyText) = ShopWidgets.PriceButton("BuyButtonDisabled", main.Transform, new Vector2(0, -205), new Vector2(240, 84), () => { }, UISkin.ButtonBlue);
        cannotBuy.GameObject.GetComponent<Button>()!.Interactable = false;
        cannotBuy.GameObject.GetComponent<Image>()!.Color = ShopWidgets.Grey;
        popup._btnCannotBuy = cannotBuy.GameObject;
        popup._textBtnCannotBuy = cannotBuyText;
        UIWidgets.Button("HelpButton", main.Transform, new Vector2(-PanelSize.X / 2 + 60, PanelSize.Y / 2 - 60), new Vector2(64, 64), UISkin.ButtonBlue, "?",
            popup.OnHelpBtn, ShopWidgets.Blue);
        root.SetActive(true);
        return root;
    }

    public static GameObject BuildGuide(Transform parent)
    {
        var size = new Vector2(640, 400);
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIGuidePiggyBank>(parent, Guide, size);
        UIPopupTemplate.Title(panel, size.Y, 420, GemShopTexts.Get("txtPiggyBank", "Piggy Bank", LocalizationCategory.PiggyBank));
        UIPopupTemplate.CloseButton(panel, size, popup.OnCloseClick);
        ShopWidgets.Picture(panel, "Pig", new Vector2(0, 70), new Vector2(130, 130), ShopWidgets.IconPiggy);
        var text = ShopWidgets.Label(panel, "Instruction", new Vector2(0, -80), new Vector2(560, 140), "", 26);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // OnShowing of the guide fills this label at each showing, so the text built here stays
        // empty.
        popup._bottomTextInstruction = text;
        root.SetActive(true);
        return root;
    }
}
