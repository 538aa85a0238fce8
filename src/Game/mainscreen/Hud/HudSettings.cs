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

    /// <summary>Declares <paramref name="info"/> as the HUD of <paramref name="popup"/> while it shows.</summary>
    public static UIGlobalAnimationSetting Declare(Tirn.UI.UIPopup popup, UIGlobalAnimation.SettingInfo info) =>
        UIGlobalAnimationSetting.Declare(popup.GameObject, info, popup.OnShowingEvent, popup.OnHidingEvent);
}
