using System.Globalization;
using Backend;
using Engine.Logging;
using Platform.Store;

namespace Qel;

/// <summary>
/// The one gateway to the store: registers the shop's real-money products, runs one purchase at a
/// time behind the waiting overlay, has the backend validate every receipt the store hands over,
/// and confirms a purchase only once the player data has granted and saved it. It grants nothing:
/// an accepted purchase that finds no player data listening waits here until <see cref="ReadyToGrant"/>.
/// </summary>
public sealed class IAPManager : IStoreListener, IStorePurchaseService
{
    private readonly IStore _store;
    private readonly IAPManagerServices _services;
    private readonly List<Task> _holds = new();
    private readonly List<AcceptedPurchase> _waiting = new();
    private IStoreController? _controller;
    private bool _isInit;
    private bool _purchaseInProgress;

    /// <summary>The refusal a validation gets when the backend does not answer in time.</summary>
    public const string ValidationTimedOut = "the backend did not answer in time";

    public IAPManager(IStore store, IAPManagerServices? services = null)
    {
        _store = store;
        _services = services ?? new IAPManagerServices();
    }

    public event Action<IReadOnlyList<StoreCatalogueProduct>> OnIAPInitialized = delegate { };
    public event Action<StoreInitializationFailureReason> OnIAPInitializeFailed = delegate { };
    public event Action<StoreProduct>? OnIAPPurchaseCompleted;
    public event Action<PurchaseFailureReason, StoreProduct?>? OnIAPPurchaseFailed;
    public event Action<string, StoreProduct>? OnIAPVerifyFailed;

    public bool IsInit => _isInit;

    public bool PurchaseInProgress => _purchaseInProgress;

    /// <summary>Transactions the backend accepted that wait for the player data to grant them.</summary>
    public IReadOnlyList<string> WaitingForGrant => _waiting.Select(w => w.Purchase.TransactionId).ToList();

    /// <summary>The store's products; null before initialisation.</summary>
    public IReadOnlyList<StoreCatalogueProduct>? Products => _controller?.Products;

    /// <summary>Registers the shop rows with a product id and a known product type, and starts the store.</summary>
    public void Init(bool forceInit = false)
    {
        if (_isInit && !forceInit) return;
        var products = new List<StoreProductDefinition>();
        foreach (var row in _services.Shop().Records)
        {
            if (string.IsNullOrEmpty(row.ProductId)) continue;
            if (!Enum.TryParse<StoreProductType>(row.ProductType, ignoreCase: false, out var type) || !Enum.IsDefined(type) || int.TryParse(row.ProductType, out _)) continue;
            products.Add(new StoreProductDefinition(row.ProductId, type));
        }
        _store.Initialize(this, products);
    }

    public StoreCatalogueProduct? GetProduct(string? productId) =>
        string.IsNullOrEmpty(productId) ? null : _controller?.WithId(productId);

    public void PurchaseAProduct(string productId, string payload = "")
    {
        Log.Info($"Purchase of {productId} asked");
        if (_purchaseInProgress)
        {
            Raise(OnIAPPurchaseFailed, PurchaseFailureReason.ExistingPurchasePending, null);
            return;
        }
        if (_controller is null)
        {
            // No store to answer: nothing would ever take the overlay down before its time-out.
            Log.Error($"Purchase of {productId} asked before the store has initialised");
            _services.HideWaiting();
            Raise(OnIAPPurchaseFailed, PurchaseFailureReason.PurchasingUnavailable, new StoreProduct(productId, ""));
            return;
        }
        _services.ShowWaiting();
        _purchaseInProgress = true;
        _services.Analytics()?.LogShopBuyItem(productId);
        _controller.InitiatePurchase(productId, payload);
    }

    public void HoldConfirmUntil(Task persisted) => _holds.Add(persisted);

    /// <summary>The player data listens now: the accepted purchases that arrived before it are granted, once each.</summary>
    public void ReadyToGrant()
    {
        if (_waiting.Count > 0) _ = GrantWaitingAsync();
    }

    private async Task GrantWaitingAsync()
    {
        // The player data calls from inside its set-up; the grant runs once that set-up has finished.
        await Task.Yield();
        while (_waiting.Count > 0 && OnIAPPurchaseCompleted is not null)
        {
            var next = _waiting[0];
            _waiting.RemoveAt(0);
            await GrantAsync(next);
        }
    }

    public void OnInitialized(IStoreController controller)
    {
        _isInit = true;
        _controller = controller;
        OnIAPInitialized(controller.Products);
    }

    public void OnInitializeFailed(StoreInitializationFailureReason reason)
    {
        Log.Error("Billing failed to initialize!");
        switch (reason)
        {
            case StoreInitializationFailureReason.PurchasingUnavailable:
                Log.Error("Billing disabled!");
                break;
            case StoreInitializationFailureReason.NoProductsAvailable:
                Log.Error("No products available for purchase!");
                break;
            case StoreInitializationFailureReason.AppNotKnown:
                Log.Error("Is your App correctly uploaded on the relevant publisher console?");
                break;
        }
        OnIAPInitializeFailed(reason);
    }

    public void OnPurchaseFailed(StoreCatalogueProduct? product, StorePurchaseFailureReason reason)
    {
        _purchaseInProgress = false;
        var id = product?.Id ?? "";
        Log.Error($"OnPurchaseFailed {id}: {reason}");
        var mapped = Enum.TryParse<PurchaseFailureReason>(reason.ToString(), out var known) ? known : PurchaseFailureReason.Unknown;
        Raise(OnIAPPurchaseFailed, mapped, new StoreProduct(id, ""));
    }

    /// <summary>Every purchase the store hands over: validated by the backend, left pending until it is granted and saved.</summary>
    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        _purchaseInProgress = false;
        var product = new StoreProduct(purchase.Product.Id, purchase.TransactionId);
        if (_services.IsGranted(purchase.TransactionId))
        {
            Log.Info($"Purchase {purchase.TransactionId} of {product.Id} was granted before; confirmed without a grant");
            _services.HideWaiting();
            return PurchaseProcessingResult.Complete;
        }
        var receipt = GooglePurchase.Read(purchase.Receipt, out var error);
        if (receipt?.PayloadData?.JsonData is { } data && data.productId != product.Id)
            error = $"the receipt is for {data.productId}, not {product.Id}";
        if (receipt is null || error.Length > 0)
        {
            Log.Error($"Purchase {purchase.TransactionId} of {product.Id} has a bad receipt: {error}");
            _services.HideWaiting();
            Raise(OnIAPVerifyFailed, error, product);
            return PurchaseProcessingResult.Pending;
        }
        var request = new ValidateGooglePlayPurchaseRequest(receipt.PayloadData!.json, receipt.PayloadData.signature)
        {
            CurrencyCode = purchase.Product.Metadata.IsoCurrencyCode,
            PurchasePrice = PriceInHundredths(purchase.Product.Metadata.LocalizedPrice),
        };
        _ = ValidateAsync(purchase, product, receipt, request);
        return PurchaseProcessingResult.Pending;
    }

    /// <summary>The price times 100, truncated toward zero (4.99 gives 499); out-of-range prices clamp.</summary>
    public static uint PriceInHundredths(decimal price)
    {
        var hundredths = decimal.Truncate(price * 100m);
        return hundredths <= 0 ? 0u : hundredths >= uint.MaxValue ? uint.MaxValue : (uint)hundredths;
    }

    private async Task ValidateAsync(StorePurchase purchase, StoreProduct product, GooglePurchase receipt, ValidateGooglePlayPurchaseRequest request)
    {
        BackendResult<ValidateGooglePlayPurchaseResult> answer;
        try
        {
            var validation = _services.Backend().ValidateGooglePlayPurchaseAsync(request);
            var timeout = _services.ValidationTimeout();
            if (await Task.WhenAny(validation, timeout) != validation)
            {
                // A late answer changes nothing: the purchase stays pending, and the next hand-over asks again.
                _ = validation.ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
                Log.Warning($"Purchase {purchase.TransactionId} of {product.Id}: the backend did not answer the validation in time; left pending");
                answer = BackendError.Unavailable(ValidationTimedOut);
            }
            else answer = await validation;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Purchase validation");
            answer = BackendError.Unavailable("the backend could not be reached");
        }
        _services.HideWaiting();
        if (!answer.IsSuccess || answer.Value is null)
        {
            Log.Warning($"Purchase {purchase.TransactionId} of {product.Id} refused: {answer.Error?.Message ?? "no answer"}; left pending");
            Raise(OnIAPVerifyFailed, answer.Error?.Message ?? "no answer", product);
            return;
        }
        if (answer.Value.AlreadyGranted) Log.Info($"The backend had accepted {purchase.TransactionId} before; granting it here");
        var accepted = new AcceptedPurchase(purchase, product, receipt);
        if (OnIAPPurchaseCompleted is null)
        {
            // Handed over before the player data could grant it: it waits, neither dropped nor failed.
            if (!_waiting.Any(w => w.Purchase.TransactionId == purchase.TransactionId)) _waiting.Add(accepted);
            Log.Info($"Purchase {purchase.TransactionId} of {product.Id} waits for the player data to grant it");
            return;
        }
        await GrantAsync(accepted);
    }

    /// <summary>The player data grants an accepted purchase; the store hears of it only once the grant is stored.</summary>
    private async Task GrantAsync(AcceptedPurchase accepted)
    {
        var (purchase, product, receipt) = (accepted.Purchase, accepted.Product, accepted.Receipt);
        _holds.Clear();
        bool granted = OnIAPPurchaseCompleted is not null;
        if (OnIAPPurchaseCompleted is { } completed)
            foreach (var handler in completed.GetInvocationList())
            {
                try { ((Action<StoreProduct>)handler)(product); }
                catch (Exception ex)
                {
                    Log.Exception(ex, "Handler of OnIAPPurchaseCompleted");
                    granted = false;
                }
            }
        var holds = _holds.ToArray();
        _holds.Clear();
        if (!granted)
        {
            Log.Error($"Purchase {product.Id} was not granted; left pending");
            return;
        }
        var metadata = purchase.Product.Metadata;
        try
        {
            _services.Analytics()?.LogIAPSuccess(metadata.LocalizedPrice, metadata.IsoCurrencyCode, product.Id, receipt.TransactionID);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Purchase report");
        }
        try
        {
            await Task.WhenAll(holds);
        }
        catch (Exception ex)
        {
            // Not confirmed: the store hands the purchase over again, and the record keeps it from a second grant.
            Log.Exception(ex, $"Purchase {product.Id} was not stored; left pending");
            return;
        }
        _controller?.ConfirmPendingPurchase(purchase);
    }

    private sealed record AcceptedPurchase(StorePurchase Purchase, StoreProduct Product, GooglePurchase Receipt);

    private static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 a, T2 b)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<T1, T2>)handler)(a, b); }
            catch (Exception ex) { Log.Exception(ex, "Store purchase handler"); }
        }
    }
}
