using System.Globalization;
using Engine;
using Engine.UI;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.UI;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.Playing;

/// <summary>
/// The refill-heart popup ("RefillHeart"): a full set of beat-the-theme hearts for gems. The gems are
/// spent first and the hearts given before the popup goes, so the flight between them is only a show.
/// </summary>
public sealed class UIRefillHeartPopup : UIPopup
{
    /// <summary>The refill-heart popup ("RefillHeart").</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.RefillHeart));

    public const float RefillDelaySeconds = 0.5f;

    private Param? _param;
    private bool _isBuying;

    public sealed class Param
    {
        public Action? OnRefillSuccess;
    }

    public Text? TmpGemCost { get; set; }

    public Transform? BtnBuy { get; set; }

    public float CurrencyFlyTime { get; set; } = 1f;

    /// <summary>Whether hearts were bought in this showing.</summary>
    public bool IsBuy { get; private set; }

    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        IsBuy = false;
        _isBuying = false;
        if (TmpGemCost is not null) TmpGemCost.Value = QelDefines.EventBeatTheme_RefillHeart_GemCost.ToString(CultureInfo.InvariantCulture);
    }

    public void OnBuyClick() => _ = RefillEnergy();

    /// <summary>Spends the gems and refills the hearts in one save batch: the hearts are the player's now, whatever happens to the flight.</summary>
    private static bool PayForHearts()
    {
        using var grant = PlayerDataHub.Current.BeginGrant();
        if (!PlayerDataHub.Props.SubGem(QelDefines.EventBeatTheme_RefillHeart_GemCost, new SinkCurrency(ResourceSink.HeartEvent))) return false;
        var hearts = PlayerDataHub.Current.Event;
        hearts.RefillHeart();
        hearts.SaveLocal();
        return true;
    }

    public async Task RefillEnergy()
    {
        if (_isBuying || IsBuy || !PlayerDataHub.IsInstalled) return;
        if (!PayForHearts())
        {
            if (UIManager.Instance?.PopupManager?.database.Find(ShopPopups.IAPShop.Name) is not null) ShopPopups.IAPShop.Show();
            else UIManager.ShowAlertMessage("Not enough gems", AlertType.Normal);
            return;
        }
        _isBuying = true;
        IsBuy = true;
        UIWaiting.ShowWaiting(UIPlayMapPopup.WaitingSeconds, UIPlayMapPopup.WaitingAlpha);
        await UIIconFlight.FlyAsync(Transform, TmpGemCost?.Transform, BtnBuy, UIIconFlight.SpriteOf(QelItemType.Gem), CurrencyFlyTime);
        await World.DelayAsync(RefillDelaySeconds, realtime: true);
        UIWaiting.HideWaiting();
        _isBuying = false;
        if (IsDestroyed) return;
        Hide(false);
        _param?.OnRefillSuccess?.Invoke();
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        if (PlayerDataHub.IsInstalled)
            PlayerDataHub.Current.Services.Analytics.LogEvent(AnalyticEventID.activity_buy_heart, new AnalyticsManager.Param(AnalyticParam.value, IsBuy.ToString()));
    }
}
