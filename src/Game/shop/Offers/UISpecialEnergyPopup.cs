/*
 * Shows the energy offer and fills it from the shop row that matches the stored package type.
 * OnShowing calls Setup, which picks the row, writes title, discount, price and amounts, and lays
 * out the reward cells; only if that succeeds does the base class start the countdown. The
 * countdown's end, the close button and a purchase all finish in CloseOffer. While time remains,
 * CloseOffer raises the static closing event, which the HUD uses to set up its button again.
 */
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The energy offer ("SpecialEnergy"): one of three energy packs, chosen by the stored package type,
/// for a day after the offer was first made.
/// </summary>
public sealed class UISpecialEnergyPopup : UISpecialOfferPopup
{
    public static readonly PopupKey Key = new(nameof(UIPopupName.SpecialEnergy));

    /// <summary>
    /// 24 × 60 × 60 seconds. The HUD button uses it too, so a change here moves both.
    /// </summary>
    public const long OfferSeconds = 86400;
    /// <summary>
    /// The hint popup lays out its cells with this spacing and row height as well.
    /// </summary>
    public const float AmountSpacing = 160;
    public const float AmountRowY = 20;

    /// <summary>Raised when the popup is closed while its offer still runs.</summary>
    public static event Action? OnClosePopup
    {
        add => Events.Closed += value;
        remove => Events.Closed -= value;
    }

    /// <summary>
    /// Adding, removing and raising all go through this one lookup by class name, so they must keep
    /// using the same key.
    /// </summary>
    private static OfferEvents Events => OfferEvents.For(nameof(UISpecialEnergyPopup));

    public Text? _tmpAmountHint { get; set; }
    public Text? _tmpAmountEnergy { get; set; }
    public Text? _tmpAmountCoin { get; set; }
    public Text? _tmpAmountGem { get; set; }
    public Text? _tmpAmountUnlimitedEnergy { get; set; }
    /// <summary>
    /// This cell and the unlimited one are alternatives: package type 1 uses the first, the other
    /// types the second.
    /// </summary>
    public GameObject? _groupEnergy { get; set; }
    public GameObject? _groupUnlimitedEnergy { get; set; }

    protected override void OnShowing()
    {
        base.OnShowing();
        // On failure the popup has already closed itself and dropped any pending countdown, so
        // there is nothing to start.
        if (Setup()) StartCountdown();
    }

    /// <summary>False when the popup closed itself: no pack of the stored type, or the last pack already bought.</summary>
    public bool Setup()
    {
        // SetRecord has to come first because it fills _record. Its true result means only that
        // the type is known; the null check catches a known type that has no row in the shop.
        if (!SetRecord() || _record is null || IsLastPackBought())
        {
            CloseDuringSetup();
            return false;
        }
        SetTitle();
        SetDiscount();
        long now = QelUtils.GetElapsedTime();
        // Only stores the seconds; the coroutine starts in StartCountdown, after Setup has
        // returned true.
        SetTimer(OfferCountdown.Left(PlayerDataHub.LocalData.GetLong(LocalDataKey.SpecialEnergyPackageTimer), OfferSeconds, now));
        SetPrice();
        var (energy, hint, coin, gem, unlimited) = GetAmountAllReward(_record.Rewards);
        SetAmountEnergy(energy);
        SetAmountHint(hint);
        SetAmountCoin(coin);
        SetAmountGem(gem);
        SetUnlimitedEnergy(unlimited);
        // Amounts alone do not decide which energy cell shows. For type 1 with 50 energy the plain
        // cell appears; for type 2 with 3600 unlimited seconds the unlimited one does. Cells with
        // a zero amount are passed as not shown.
        bool energyPack = PlayerDataHub.LocalData.GetInt(LocalDataKey.SpecialEnergyPackageType) == 1;
        OfferAmounts.Arrange(
        [
            (_groupEnergy, energyPack && energy > 0), (_groupUnlimitedEnergy, !energyPack && unlimited > 0),
            (OfferAmounts.CellOf(_tmpAmountHint), hint > 0), (OfferAmounts.CellOf(_tmpAmountCoin), coin > 0), (OfferAmounts.CellOf(_tmpAmountGem), gem > 0),
        ], AmountSpacing, AmountRowY);
        return true;
    }

    /// <summary>
    /// Owning the third pack ends the offer whatever type is stored. If the shop has no such row,
    /// the answer is false and the offer goes on.
    /// </summary>
    private static bool IsLastPackBought() =>
        ConfigManager.Shop.GetByPackageType(PackageType.SpecialEnergyPack2) is { } last && PlayerDataHub.IAP.IsThisPackagePurchased(last.ProductId);

    private bool SetRecord()
    {
        var type = PlayerDataHub.LocalData.GetInt(LocalDataKey.SpecialEnergyPackageType);
        // The stored number runs one ahead of the enum's suffix: 2 means SpecialEnergyPack1 and 3
        // means SpecialEnergyPack2.
        PackageType? pack = type switch
        {
            1 => PackageType.SpecialEnergyPack,
            2 => PackageType.SpecialEnergyPack1,
            3 => PackageType.SpecialEnergyPack2,
            _ => null,
        };
        if (pack is not { } packType)
        {
            Log.Error($"No energy offer of package type {type}");
            // Any other number, such as 0 or 4, clears the row so that one left from an earlier
            // showing cannot be sold.
            _record = null;
            return false;
        }
        _record = ConfigManager.Shop.GetByPackageType(packType);
        _groupEnergy?.SetActive(type == 1);
        _groupUnlimitedEnergy?.SetActive(type != 1);
        // Stored as soon as type 3 is selected, before Setup checks whether that pack has been
        // bought.
        if (type == 3) PlayerDataHub.LocalData.SetBool(LocalDataKey.SpecialEnergyPackage3Appear, true);
        OfferAnalytics.Log(AnalyticEventID.offer_display, packType.ToString());
        OfferAnalytics.Log(AnalyticEventID.offer_click, packType.ToString());
        return true;
    }

    /// <summary>Energy, the hint slot (keys), coins, gems and unlimited-energy seconds; the last item of a kind wins.</summary>
    public static (int Energy, int Hint, int Coin, int Gem, int UnlimitedSeconds) GetAmountAllReward(string? rewards)
    {
        var items = QelUtils.ConvertStringToListItems(rewards, false);
        // A null or empty result logs an error and returns all zeros; Setup then carries on with
        // every amount cell marked as not shown.
        if (items is not { Count: > 0 })
        {
            Log.Error("Parse reward error");
            return default;
        }
        int energy = 0, hint = 0, coin = 0, gem = 0, unlimited = 0;
        // Quantities are not added up: two coin items of 100 and 250 give 250. Item types without
        // a case are passed over silently.
        foreach (var item in items)
            switch (item.ItemType)
            {
                case QelItemType.Energy: energy = item.Quantity; break;
                case QelItemType.Keys: hint = item.Quantity; break;
                case QelItemType.Coin: coin = item.Quantity; break;
                case QelItemType.Gem: gem = item.Quantity; break;
                case QelItemType.InfiniteEnergy: unlimited = item.Quantity; break;
            }
        return (energy, hint, coin, gem, unlimited);
    }

    public void SetAmountEnergy(int amount) => Write(_tmpAmountEnergy, amount);
    public void SetAmountHint(int amount) => Write(_tmpAmountHint, amount);
    public void SetAmountCoin(int amount) => Write(_tmpAmountCoin, amount);
    public void SetAmountGem(int amount) => Write(_tmpAmountGem, amount);

    /// <summary>
    /// The division drops the remainder: 5400 seconds read as 90 minutes, 119 as 1 and 59 as 0.
    /// </summary>
    public void SetUnlimitedEnergy(int seconds)
    {
        if (_tmpAmountUnlimitedEnergy is not null) _tmpAmountUnlimitedEnergy.Value = UnlimitedText(seconds);
    }

    /// <summary>Whole minutes followed by the minute word.</summary>
    public static string UnlimitedText(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + " " + GemShopTexts.Get("strTimeMinute", "min", LocalizationCategory.NONE);

    private static void Write(Text? label, int amount)
    {
        if (label is not null) label.Value = AmountText.Times(amount);
    }

    public override void OnCloseClick() => CloseOffer();

    /// <summary>
    /// The installed check comes first because the stored timer is read from the player data. The
    /// event goes out before the popup hides, and only while time remains; once the window has
    /// ended, the popup just hides.
    /// </summary>
    protected override void CloseOffer()
    {
        long now = QelUtils.GetElapsedTime();
        if (PlayerDataHub.IsInstalled && OfferCountdown.Left(PlayerDataHub.LocalData.GetLong(LocalDataKey.SpecialEnergyPackageTimer), OfferSeconds, now) > 0)
            Events.Raise();
        Hide(false);
    }
}
