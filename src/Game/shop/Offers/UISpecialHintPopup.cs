using System.Globalization;
using Engine.Logging;
using Engine.UI;
using Qel.Analytics;
using Qel.Config;
using Tirn.UI;

namespace Qel;

/// <summary>The hint offer ("SpecialHint"): the hint pack, until the hint offer's window ends.</summary>
public sealed class UISpecialHintPopup : UISpecialOfferPopup
{
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.SpecialHint));

    public sealed class Param
    {
        /// <summary>Run after the close button closed the popup (the in-level openers open the booster shop).</summary>
        public Action? OnCloseClick;

        /// <summary>Run once the purchase was started (the in-level openers resume the level).</summary>
        public Action? OnPurchaseComplete;
    }

    private Param? _param;

    public Text? _tmpAmountHint { get; set; }
    public Text? _tmpAmountKey { get; set; }
    public Text? _tmpAmountRadar { get; set; }

    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        if (Setup()) StartCountdown();
    }

    public bool Setup()
    {
        _record = ConfigManager.Shop.GetByPackageType(PackageType.SpecialHint);
        OfferAnalytics.Log(AnalyticEventID.offer_display, "SpecialHintPack");
        if (_record is null)
        {
            CloseDuringSetup();
            return false;
        }
        SetTitle();
        SetDiscount();
        SetTimer(QelOfferUtils.GetTimeHintOfferRemain());
        SetPrice();
        var (hint, key, radar) = GetAmountAllReward(_record.Rewards);
        Write(_tmpAmountHint, hint);
        Write(_tmpAmountKey, key);
        Write(_tmpAmountRadar, radar);
        OfferAmounts.Arrange(
        [
            (OfferAmounts.CellOf(_tmpAmountHint), hint > 0), (OfferAmounts.CellOf(_tmpAmountKey), key > 0), (OfferAmounts.CellOf(_tmpAmountRadar), radar > 0),
        ], UISpecialEnergyPopup.AmountSpacing, UISpecialEnergyPopup.AmountRowY);
        return true;
    }

    public static (int Hint, int Key, int Radar) GetAmountAllReward(string? rewards)
    {
        var items = QelUtils.ConvertStringToListItems(rewards, false);
        if (items is not { Count: > 0 })
        {
            Log.Error("Parse reward error");
            return default;
        }
        int hint = 0, key = 0, radar = 0;
        foreach (var item in items)
            switch (item.ItemType)
            {
                case QelItemType.Hint: hint = item.Quantity; break;
                case QelItemType.Keys: key = item.Quantity; break;
                case QelItemType.Radar: radar = item.Quantity; break;
                default: Log.Error("Error in here"); break;
            }
        return (hint, key, radar);
    }

    private static void Write(Text? label, int amount)
    {
        if (label is not null) label.Value = AmountText.Times(amount);
    }

    /// <summary>The close button: closes, then runs the opener's close callback.</summary>
    public void OnClosePopupClick()
    {
        Hide(false);
        _param?.OnCloseClick?.Invoke();
    }

    public override void OnCloseClick() => OnClosePopupClick();

    protected override void CloseOffer() => Hide(false);

    /// <summary>A bought offer lets the level go on: its opener's completion runs after the purchase started.</summary>
    protected override void CloseAfterPurchase()
    {
        Hide(false);
        _param?.OnPurchaseComplete?.Invoke();
    }
}
