using Engine.Logging;
using Engine.UI;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

public sealed partial class UICurrency
{
    public const string EnergyShopPopup = "Shop";
    public const string GemShopPopup = "IAPShop";
    public const string StarInstructionPopup = "StarInstruction";
    public const string RefillHeartPopup = "RefillHeart";
    public const string OutOfHeartKey = "txtTipBeatTheme_OutOfHeart";

    /// <summary>What the energy plus opens; set by the HUD that knows the shop's parameter. Without it the shop is opened by name.</summary>
    public Action? OpenEnergyShop { get; set; }

    public void OnButtonEnergyPlusClick()
    {
        if (IsShopShowing || ShopShowingState.For(World).IsShopShowing) return;
        if (OpenEnergyShop is { } open) open();
        else OpenOrLog(EnergyShopPopup);
    }

    public void OnButtonCoinPlusClick() => UIGuidePopup.Key.Show(new UIGuidePopup.Param { GuideType = GuideType.EarnCoin });

    public void OnButtonGemPlusClick()
    {
        LogAnalytic("Gem");
        OpenOrLog(GemShopPopup);
    }

    public void OnButtonStarInfoClick() => OpenOrLog(StarInstructionPopup);

    /// <summary>With no heart left the refill popup; otherwise a tip that the hearts run out.</summary>
    public void OnButtonHeartClick()
    {
        if (!PlayerDataHub.IsInstalled) return;
        if (PlayerDataHub.Event.CurHeart <= 0)
        {
            OpenOrLog(RefillHeartPopup);
            return;
        }
        if (UIGlobalManager.UIToolTipText is not { } tooltip || CurrencyHeart?.GameObject.RectTransform is not { } row) return;
        var text = GameContext.Current.Find<I2LocalizationManager>()?.GetString(OutOfHeartKey, LocalizationCategory.EventBeatTheme) ?? OutOfHeartKey;
        tooltip.Show(text, UIItemListTooltip.Corner.Top, row, 0f, OffsetYTooltip);
    }

    public void LogAnalytic(string type)
    {
        if (PlayerDataHub.IsInstalled)
            PlayerDataHub.Current.Services.Analytics.LogEvent(AnalyticEventID.open_shop, new AnalyticsManager.Param(AnalyticParam.type, type));
    }

    // The shops come with their own screens; until one is registered its button says so in the log.
    private static void OpenOrLog(string popupName)
    {
        if (UIManager.Instance?.PopupManager?.database.Find(popupName) is null)
        {
            Log.Info($"UICurrency: the popup '{popupName}' is not in this build, so its button opens nothing");
            return;
        }
        UIManager.ShowPopup(popupName);
    }
}
