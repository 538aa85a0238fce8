/*
 * Switches the shop between its four tabs and keeps the tab buttons in step. The click handlers
 * and the two methods that take a row name all go through Open, which swaps the visible tab, then
 * moves the highlight, then logs the switch. UIShopPopup uses these same entry points when it
 * opens, so an opening is logged like a click.
 */
using Engine;
using Engine.Logging;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;

namespace Qel;

/// <summary>The shop's tab switcher: one tab shown, its button highlighted, and each switch logged as <c>open_shop</c>.</summary>
public sealed class UIShopChangeTab : Behaviour
{
    public UIShopEnergyTab? EnergyTab { get; set; }

    public UIShopBoosterTab? BoosterTab { get; set; }

    public UIShopPowerUpTab? PowerUpTab { get; set; }

    public UIShopCoinTab? CoinTab { get; set; }

    /// <summary>The highlight images of the energy, booster, power-up and coin buttons, in that order.</summary>
    public GameObject?[] Highlights { get; set; } = new GameObject?[4];

    public TabType CurrentTab { get; private set; }

    public void OnEnergyTabClick() => Open(TabType.Energy, BoosterType.Hint, PowerUpType.Paint);

    public void OnBoosterTabClick() => Open(TabType.Booster, BoosterType.Hint, PowerUpType.Paint);

    public void OnPowerUpTabClick() => Open(TabType.PowerUp, BoosterType.Hint, PowerUpType.Paint);

    public void OnCoinTabClick() => Open(TabType.Coin, BoosterType.Hint, PowerUpType.Paint);

    /// <summary>The booster tab at the row named by <paramref name="boosterType"/>.</summary>
    public void ShowBoosterTab(string boosterType) => Open(TabType.Booster, QelUtils.ParseEnum<BoosterType>(boosterType), PowerUpType.Paint);

    /// <summary>The power-up tab at the row named by <paramref name="powerupType"/>.</summary>
    public void ShowPowerUpTab(string powerupType) => Open(TabType.PowerUp, BoosterType.Hint, QelUtils.ParseEnum<PowerUpType>(powerupType));

    /// <summary>
    /// The booster type matters only for the booster tab and the power-up type only for the
    /// power-up tab, so callers pass Hint or Paint as fillers elsewhere.
    /// </summary>
    private void Open(TabType tab, BoosterType boosterType, PowerUpType powerUpType)
    {
        ChangeTabState(tab, boosterType, powerUpType);
        ChangeButtonState(tab);
        LogAnalytic(tab.ToString());
    }

    public void ChangeTabState(TabType tab, BoosterType boosterType, PowerUpType powerUpType)
    {
        // Hiding all four tabs before showing one means the previous tab need not be known, and
        // reopening the current tab refreshes its rows.
        CurrentTab = tab;
        EnergyTab?.Hide();
        BoosterTab?.Hide();
        PowerUpTab?.Hide();
        CoinTab?.Hide();
        switch (tab)
        {
            case TabType.Energy:
                EnergyTab?.Show();
                break;
            case TabType.Booster:
                BoosterTab?.Show(ConverBoosterToItemType(boosterType));
                break;
            case TabType.PowerUp:
                PowerUpTab?.Show(powerUpType);
                break;
            case TabType.Coin:
                CoinTab?.Show();
                break;
        }
    }

    public void ChangeButtonState(TabType tab)
    {
        // The enum value doubles as the array index, so TabType.PowerUp (2) lights Highlights[2]
        // and turns the others off. Reordering TabType or the array alone would light the wrong
        // button.
        for (int i = 0; i < Highlights.Length; i++) Highlights[i]?.SetActive(i == (int)tab);
    }

    /// <summary>
    /// An unmapped type logs an error and falls back to Hint, so the booster tab still opens.
    /// </summary>
    public static ShopItemType ConverBoosterToItemType(BoosterType boosterType)
    {
        switch (boosterType)
        {
            case BoosterType.Hint: return ShopItemType.Hint;
            case BoosterType.Keys: return ShopItemType.Keys;
            case BoosterType.Radar: return ShopItemType.Radar;
            default:
                Log.Error($"other type {boosterType}");
                return ShopItemType.Hint;
        }
    }

    public void LogAnalytic(string type)
    {
        // Without an installed player data hub the event is skipped, and the tab switch itself
        // still stands.
        if (PlayerDataHub.IsInstalled)
            PlayerDataHub.Current.Services.Analytics.LogEvent(AnalyticEventID.open_shop, new AnalyticsManager.Param(AnalyticParam.type, type));
    }
}
