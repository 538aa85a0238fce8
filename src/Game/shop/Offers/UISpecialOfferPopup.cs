using System.Collections;
using Engine;
using Engine.UI;
using Qel.Config;
using Tirn.Audio;
using Tirn.UI;

namespace Qel;

/// <summary>
/// What the limited-time offer popups share: one shop row sold through the store, its discount and
/// price, and a countdown that closes the popup when the offer runs out.
/// </summary>
public abstract class UISpecialOfferPopup : UIPopup
{
    private Routine? _countdown;
    private long _pendingCountdown = long.MinValue;

    protected ConfigShopRecord? _record;

    public Text? _tmpTitle { get; set; }

    public Text? _tmpTimer { get; set; }

    public Text? _tmpDiscount { get; set; }

    public Text? _tmpPrice { get; set; }

    public ConfigShopRecord? Record => _record;

    /// <summary>The countdown's last written value.</summary>
    public long SecondsLeft { get; private set; }

    public bool IsCountingDown => _countdown is { IsDone: false };

    /// <summary>The popup's close operation, which the countdown's end, the close button and a purchase use.</summary>
    protected abstract void CloseOffer();

    protected void SetDiscount()
    {
        if (_tmpDiscount is not null && _record is not null) _tmpDiscount.Value = GemShopTexts.Discount(_record.Discount);
    }

    protected void SetPrice()
    {
        if (_tmpPrice is not null) _tmpPrice.Value = ShopPriceText.For(_record);
    }

    protected void SetTitle()
    {
        if (_tmpTitle is not null && _record is not null) _tmpTitle.Value = GemShopTexts.Get(_record.PackType.ToString(), _record.Name);
    }

    /// <summary>Prepares the countdown; it starts with <see cref="StartCountdown"/>.</summary>
    protected void SetTimer(long secondsLeft) => _pendingCountdown = secondsLeft;

    protected void StartCountdown()
    {
        if (_pendingCountdown == long.MinValue) return;
        long first = _pendingCountdown;
        _pendingCountdown = long.MinValue;
        StopCountdown();
        _countdown = StartCoroutine(CountDownTimeOffer(first));
    }

    protected IEnumerator CountDownTimeOffer(long secondsLeft) => OfferCountdown.Run(secondsLeft, WriteTimer, CloseOffer);

    private void WriteTimer(long seconds)
    {
        SecondsLeft = seconds;
        if (_tmpTimer is not null) _tmpTimer.Value = QelUtils.ParseTimeSpanToText(TimeSpan.FromSeconds(Math.Max(0, seconds)), GemShopTexts.Localization);
    }

    protected void StopCountdown()
    {
        _countdown?.Stop();
        _countdown = null;
        _pendingCountdown = long.MinValue;
    }

    /// <summary>Starts the purchase of the offer's product and closes; without a store nothing happens.</summary>
    public void OnBuyClick()
    {
        UISound.PlaySFX(nameof(AudioName.Purchase));
        if (ShopStore.Current is not { } store || _record is null) return;
        store.PurchaseAProduct(_record.ProductId, "");
        CloseAfterPurchase();
    }

    protected virtual void CloseAfterPurchase() => CloseOffer();

    /// <summary>A popup whose set-up finds nothing to offer closes at once.</summary>
    protected void CloseDuringSetup()
    {
        StopCountdown();
        Hide(true);
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        StopCountdown();
    }
}
