using Engine.Logging;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData.Models;
using Tirn.Utils;

namespace Qel.PlayerData;

/// <summary>
/// Real-money purchases: counts per product, a history of granted and refused purchases, the
/// first-purchase flags and gift. An accepted purchase is granted and stored at once; the store is
/// told it is complete only after that, and the reward popup merely shows what arrived.
/// </summary>
public sealed partial class PlayerIAP : PlayerPart<IAPModel, IAPData>
{
    public const string KEY_GIFT_FIRST_PURCHASE = "GIFT_FIRST_PURCHASE";
    public const string PurchaseFailedText = "txtPurchaseFailed";

    private readonly ProgressServices _progress;
    private IStorePurchaseService? _store;
    private readonly object _grantGate = new();

    public PlayerIAP(PlayerDataContext hub, ProgressServices progress) : base(hub, new IAPModel(hub.Saves)) => _progress = progress;

    /// <summary>Every completed purchase, with the shop row's product id.</summary>
    public event Action<string>? OnPurchased;
    public event Action? OnPurchasedSpecilEnergy;
    public event Action? OnPurchasedSpecialHint;
    public event Action? OnSeasonOfferPurchased;

    /// <summary>Listeners may register, but it is never raised: a bought returning-player offer reaches the welcome-back part instead.</summary>
    public event Action? OnPurchasedWelcomeBackSpecialOffer
    {
        add { }
        remove { }
    }

    public IReadOnlyList<IAPHistory> History => Model.LstHistory;

    private ConfigShop Shop => _progress.Config.Shop;

    public Dictionary<string, int> AllPurchases => new(Model.AllPurchases);

    public bool DidPlayerBuyIAP() => Model.AllPurchases.Count > 0;

    public bool IsThisPackagePurchased(string productId) => Model.AllPurchases.ContainsKey(productId);

    public bool IsPurchased() => Model.IsFirstPurchase;

    public bool IsClaimedFirstPurchase() => Model.AllPurchases.ContainsKey(KEY_GIFT_FIRST_PURCHASE);

    /// <summary>Records the claimed first-purchase gift (its items are granted by the gift popup).</summary>
    public void AddGiftFirstPurchase()
    {
        Model.AllPurchases[KEY_GIFT_FIRST_PURCHASE] = 1;
        SaveLocal();
    }

    public bool IsShowFirstIAPByQuest() => Model.IsShowFirstIAPByQuest;

    public bool IsShowFirstIAPByCloseUI() => Model.IsShowFirstIAPByCloseUI;

    public void MarkShowFirstIAPByQuest()
    {
        Model.IsShowFirstIAPByQuest = true;
        SaveLocal();
    }

    public void MarkShowFirstIAPByCloseUI()
    {
        Model.IsShowFirstIAPByCloseUI = true;
        SaveLocal();
    }

    /// <summary>Listens to the store purchase service when it exists; a later call replaces the earlier subscription.</summary>
    public void RegisterEventCallback()
    {
        UnregisterEventCallback();
        _store = _progress.Store();
        if (_store is null) return;
        _store.OnIAPPurchaseCompleted += OnIAPPurchaseCompleted;
        _store.OnIAPPurchaseFailed += OnIAPPurchaseFailed;
        _store.OnIAPVerifyFailed += OnIAPVerifyFailed;
        _store.ReadyToGrant();
    }

    protected internal override void UnregisterEventCallback()
    {
        if (_store is null) return;
        _store.OnIAPPurchaseCompleted -= OnIAPPurchaseCompleted;
        _store.OnIAPPurchaseFailed -= OnIAPPurchaseFailed;
        _store.OnIAPVerifyFailed -= OnIAPVerifyFailed;
        _store = null;
    }

    protected internal override void OnSetupFinished() => RegisterEventCallback();

    /// <summary>Whether the store transaction has been granted (and saved with its goods) before.</summary>
    public bool HasGranted(string transactionId) => !string.IsNullOrEmpty(transactionId) && Model.GrantedTransactions.Contains(transactionId);

    /// <summary>
    /// The backend accepted a purchase: grant it, then let the store confirm once the grant is
    /// stored. A transaction granted before (its confirmation cut off) is only confirmed.
    /// </summary>
    public void OnIAPPurchaseCompleted(StoreProduct? product)
    {
        if (product is null) throw new InvalidOperationException("Product Is Null");
        // One transaction handed over twice at once (a start's own hand-over beside the store's, off the
        // frame loop) is granted by whichever comes first; the other finds it granted.
        lock (_grantGate)
        {
            if (HasGranted(product.TransactionId))
            {
                Log.Info($"Purchase {product.TransactionId} of {product.Id} was granted before; confirmed only");
                return;
            }
            HandlePurchaseData(product.Id, product, null);
        }
        _store?.HoldConfirmUntil(Hub.Saves.FlushAsync());
    }

    /// <summary>The backend refused the purchase: reported, recorded with its reason and shown; nothing granted.</summary>
    public void OnIAPVerifyFailed(string? reason, StoreProduct? product)
    {
        if (product is null) return;
        var why = string.IsNullOrEmpty(reason) ? "refused" : reason;
        var row = Shop.GetByProductId(product.Id);
        Hub.Services.Analytics.LogIAPFail(product.Id, "SERVER", why, _progress.BackendPlayerId());
        AddHistory(product.Id, "", why);
        ShowFailure(row, product.Id, why);
        SaveLocal();
    }

    /// <summary>The store failed the purchase: reported and shown; no history entry.</summary>
    public void OnIAPPurchaseFailed(PurchaseFailureReason reason, StoreProduct? product)
    {
        _progress.HideWaiting();
        if (product is null) return;
        var row = Shop.GetByProductId(product.Id);
        Hub.Services.Analytics.LogIAPFail(product.Id, "CLIENT", reason.ToString(), _progress.BackendPlayerId());
        ShowFailure(row, product.Id, reason.ToString());
        SaveLocal();
    }

    private void ShowFailure(ConfigShopRecord? row, string productId, string reason) =>
        _progress.ShowErrorAlert(_progress.Localization.GetString(PurchaseFailedText, LocalizationCategory.Shop,
            PurchaseTexts.Title(_progress.Localization, row, productId), PurchaseTexts.Reason(_progress.Localization, reason)));

    private void AddHistory(string productId, string? rewards, string? failReason) =>
        Model.LstHistory.Add(new IAPHistory(productId, rewards, failReason, DateUtils.UtcSecondNow));

    private void LogEvent(AnalyticEventID id, params AnalyticsManager.Param[] parameters) => Hub.Services.Analytics.LogEvent(id, parameters);
}
