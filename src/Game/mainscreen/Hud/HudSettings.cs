namespace Qel;

/// <summary>The HUD the main screen's popups ask for while they cover it.</summary>
public static class HudSettings
{
    /// <summary>The four counters and nothing else: a screen about playing levels.</summary>
    public static UIGlobalAnimation.SettingInfo Counters() => new() { Energy = true, Coin = true, Gem = true, Star = true };

    /// <summary>Coins and stars: a screen that spends or grants them.</summary>
    public static UIGlobalAnimation.SettingInfo Wallet() => new() { Coin = true, Star = true };

    /// <summary>No HUD at all: a screen of its own, such as a mini-game.</summary>
    public static UIGlobalAnimation.SettingInfo None() => new();

    /// <summary>A copy of <paramref name="info"/> that also shows the event hearts or event points.</summary>
    public static UIGlobalAnimation.SettingInfo With(UIGlobalAnimation.SettingInfo info, bool heart = false, bool eventPoint = false) => new(info.Name)
    {
        Profile = info.Profile,
        Energy = info.Energy,
        Coin = info.Coin,
        Gem = info.Gem,
        Star = info.Star,
        SpecialEnergy = info.SpecialEnergy,
        Heart = info.Heart || heart,
        EventPoint = info.EventPoint || eventPoint,
        BtnSetting = info.BtnSetting,
        BotLeft = info.BotLeft,
        BotRight = info.BotRight,
        Left = info.Left,
        Right = info.Right,
        CustomProfile = info.CustomProfile,
        CustomEnergy = info.CustomEnergy,
        CustomCoin = info.CustomCoin,
        CustomGem = info.CustomGem,
        CustomStar = info.CustomStar,
        CustomHeart = info.CustomHeart,
        CustomEventPoint = info.CustomEventPoint,
    };

    /// <summary>Declares <paramref name="info"/> as the HUD of <paramref name="popup"/> while it shows.</summary>
    public static UIGlobalAnimationSetting Declare(Tirn.UI.UIPopup popup, UIGlobalAnimation.SettingInfo info) =>
        UIGlobalAnimationSetting.Declare(popup.GameObject, info, popup.OnShowingEvent, popup.OnHidingEvent);
}
