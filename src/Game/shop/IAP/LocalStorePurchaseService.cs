using Engine.Logging;

namespace Qel;

/// <summary>
/// An in-process store with a pluggable receipt check. A purchase is pending from the store's
/// answer until it is confirmed; a refused purchase, or one that no handler granted, stays pending
/// and is handed over again by <see cref="RedeliverPendingAsync"/>, as a real store does at the next start.
/// </summary>
public sealed class LocalStorePurchaseService : IStorePurchaseService
{
    private readonly List<StoreProduct> _pending = new();
    private readonly List<StoreProduct> _confirmed = new();
    private readonly List<Task> _holds = new();
    private int _transactions;

    /// <param name="validate">The backend's receipt check: null accepts, a text refuses with that message.</param>
    public LocalStorePurchaseService(Func<StoreProduct, Task<string?>>? validate = null) =>
        Validate = validate ?? (static _ => Task.FromResult<string?>(null));

    public event Action<StoreProduct>? OnIAPPurchaseCompleted;
    public event Action<string, StoreProduct>? OnIAPVerifyFailed;
    public event Action<PurchaseFailureReason, StoreProduct?>? OnIAPPurchaseFailed;

    public Func<StoreProduct, Task<string?>> Validate { get; set; }

    /// <summary>The store's answer to the next purchase is this failure instead of a receipt.</summary>
    public PurchaseFailureReason? FailNext { get; set; }

    public IReadOnlyList<StoreProduct> Pending => _pending;

    public IReadOnlyList<StoreProduct> Confirmed => _confirmed;

    /// <summary>Buys one product: the store answers, the receipt is checked, and an accepted purchase is granted, then confirmed.</summary>
    public async Task PurchaseAProduct(string productId)
    {
        var product = new StoreProduct(productId, "T" + ++_transactions);
        if (FailNext is { } reason)
        {
            FailNext = null;
            Log.Error($"OnPurchaseFailed {productId}: {reason}");
            Raise(OnIAPPurchaseFailed, reason, product);
            return;
        }
        _pending.Add(product);
        await ProcessAsync(product);
    }

    /// <summary>Hands every unconfirmed purchase over again.</summary>
    public async Task RedeliverPendingAsync()
    {
        foreach (var product in _pending.ToArray()) await ProcessAsync(product);
    }

    public void HoldConfirmUntil(Task persisted) => _holds.Add(persisted);

    /// <summary>Nothing waits here: an ungranted purchase stays pending for <see cref="RedeliverPendingAsync"/>.</summary>
    public void ReadyToGrant()
    {
    }

    /// <summary>Always running: nothing to start.</summary>
    public void Init(bool forceInit = false)
    {
    }

    private async Task ProcessAsync(StoreProduct product)
    {
        string? refusal;
        try
        {
            refusal = await Validate(product);
        }
        catch (Exception ex)
        {
            refusal = ex.Message;
        }
        if (refusal is not null)
        {
            Raise(OnIAPVerifyFailed, refusal, product);
            return;
        }

        _holds.Clear();
        // Nobody to grant it, or a grant that failed: not confirmed, so the store hands it over again.
        bool granted = OnIAPPurchaseCompleted is not null;
        if (OnIAPPurchaseCompleted is { } completed)
        {
            foreach (var handler in completed.GetInvocationList())
            {
                try { ((Action<StoreProduct>)handler)(product); }
                catch (Exception ex)
                {
                    Log.Exception(ex, "Handler of OnIAPPurchaseCompleted");
                    granted = false;
                }
            }
        }
        if (!granted)
        {
            _holds.Clear();
            Log.Error($"Purchase {product.Id} was not granted; left pending");
            return;
        }
        var holds = _holds.ToArray();
        _holds.Clear();
        try
        {
            await Task.WhenAll(holds);
        }
        catch (Exception ex)
        {
            // Not confirmed: the store hands the purchase over again rather than lose it.
            Log.Exception(ex, $"Purchase {product.Id} was not stored; left pending");
            return;
        }
        _pending.Remove(product);
        _confirmed.Add(product);
    }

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
