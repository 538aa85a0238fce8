using Engine;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// The coin side of a decoration purchase: the spend, the guide popup when coins are short, and the
/// icon flight from the HUD's coin counter, which is only a show (what was bought is granted before it).
/// </summary>
internal static class CoinPurchase
{
    public const string CurrencyFly = "CurrencyFly";

    /// <summary>Spends the coins; when they are short, opens the coin guide and plays the tap.</summary>
    public static bool Spend(int coin, ResourceSink sink, string detail)
    {
        if (PlayerDataHub.Props.SubCoin(coin, new AnalyticsManager.SinkCurrency(sink, detail))) return true;
        UIManager.ShowPopup(UIGuidePopup.PopupName, new UIGuidePopup.Param { GuideType = GuideType.EarnCoin });
        UISound.PlaySFX(UISound.TapButton);
        return false;
    }

    /// <summary>Flies coins from the HUD counter to <paramref name="target"/>, then plays the landing sound.</summary>
    public static async Task Fly(World world, Transform layer, Transform? target, float duration, float jumpPower)
    {
        // The HUD's flight layer where the scene has one; else a one-off icon over the popup.
        if (UIGlobalDoJump.IsInstanceValid() && target is RectTransform)
            await UIGlobalDoJump.JumpFromUIGlobal(QelItemType.Coin, target, duration, jumpPower);
        else
            await UIIconFlight.FlyAsync(layer, HudFlightTargets.For(world).Find(QelItemType.Coin), target, UIIconFlight.SpriteOf(QelItemType.Coin), duration, jumpPower);
        UISound.PlaySFX(CurrencyFly);
    }
}
