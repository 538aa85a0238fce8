using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The shop's parts of the mansion's HUD down its right side: round offer buttons, two by two, each
/// with its countdown (energy, returning player, hint, season offer), and the piggy bank with its coins.
/// </summary>
public static class ShopHudTemplate
{
    private static readonly Vector2 ButtonSize = new(96, 96);

    public static void Build(Transform view)
    {
        var column = UIWidgets.Rect("ShopOffers", view, new Vector2(1f, 1f), new Vector2(-130, -470), new Vector2(240, 260));
        var package = column.AddComponent<UIGlobalPackage>();
        (package._specialEnergyPackage, package._tmpSpecialEnergyTimer) = OfferButton(column.Transform, "SpecialEnergy", 0, ShopWidgets.IconEnergy, UIGlobalPackage.OnSpecialEnergyClick);
        (package._specialWelcomeBackPackage, package._tmpSpecialWelcomeBackTimer) = OfferButton(column.Transform, "SpecialWelcomeBack", 1, ShopWidgets.IconGem, UIGlobalPackage.OnSpecialWelcomeBackClick);
        (package._specialHintPackage, package._tmpSpecialHintTimer) = OfferButton(column.Transform, "SpecialHint", 2, "boosters/icon_hint", UIGlobalPackage.OnSpecialHintClick);
        (package._seasonOffer, package._tmpSeasonProcess) = OfferButton(column.Transform, "SeasonOffer", 3, ShopWidgets.IconGift, UIGlobalPackage.OnSeasonOfferClick);
        // The season offer's button shows its exclusive decoration once the offer is set up.
        var seasonIcon = package._seasonOffer.Transform.Find("Icon")!.GameObject;
        var uiSeasonIcon = seasonIcon.AddComponent<UIIcon>();
        uiSeasonIcon.Image = seasonIcon.GetComponent<Image>();
        package._uiSeasonIcon = uiSeasonIcon;

        var piggy = UIWidgets.Rect("PiggyBank", view, new Vector2(1f, 1f), new Vector2(-70, -300), new Vector2(110, 120));
        var bank = piggy.AddComponent<UIGlobalPiggyBank>();
        if (view.GameObject.GetComponent<UIGlobal>() is { } global) global.PiggyBankController = bank;
        var icon = UIWidgets.Centred("Icon", piggy.Transform, new Vector2(0, 10), ButtonSize);
        UIWidgets.Icon(icon, ShopWidgets.IconPiggy, new Color(0.95f, 0.55f, 0.7f));
        AddClick(icon, UIGlobalPiggyBank.OnPiggyBankClick);
        var coins = UIWidgets.Centred("Coins", icon.Transform, new Vector2(0, -46), new Vector2(104, 32));
        UIWidgets.Sliced(coins, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        bank._textCoinTarget = UIWidgets.Label(UIWidgets.Stretched("Value", coins.Transform), "0", 22, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        bank._piggyBankIcon = icon;
        icon.SetActive(false);

        // They leave the screen with the HUD's right-hand parts, out past the right edge.
        if (view.GameObject.GetComponent<UIGlobalAnimation>() is { } hud && view.GameObject.RectTransform is { } root)
        {
            hud.RightGroup.Add(UIGlobalAnimationItem.Attach(column, root, new Vector2(360, 0)));
            hud.RightGroup.Add(UIGlobalAnimationItem.Attach(piggy, root, new Vector2(360, 0)));
        }
    }

    private static (GameObject Button, Text Timer) OfferButton(Transform parent, string name, int row, string sprite, Action onClick)
    {
        // Two by two, right column first, under the piggy bank and clear of the play button.
        var button = UIWidgets.Centred(name, parent, new Vector2(row % 2 == 0 ? 60 : -60, row < 2 ? 62 : -62), ButtonSize);
        // The glow is what a tap lands on: the button's own object draws nothing.
        UIWidgets.Icon(UIWidgets.Stretched("Glow", button.Transform), UISkin.Badge, new Color(1f, 0.85f, 0.4f, 0.85f));
        ShopWidgets.Picture(button.Transform, "Icon", Vector2.Zero, new Vector2(70, 70), sprite);
        AddClick(button, onClick);
        var pill = UIWidgets.Centred("Timer", button.Transform, new Vector2(0, -52), new Vector2(116, 30));
        UIWidgets.Sliced(pill, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        var timer = UIWidgets.Label(UIWidgets.Stretched("Text", pill.Transform), "", 20, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        button.SetActive(false);
        return (button, timer);
    }

    private static void AddClick(GameObject go, Action onClick)
    {
        var button = go.AddComponent<Button>();
        button.TargetGraphic = go.GetComponent<Image>();
        button.OnClick.AddListener(() =>
        {
            UISound.PlaySFX(UISound.TapButton);
            onClick();
        });
    }
}
