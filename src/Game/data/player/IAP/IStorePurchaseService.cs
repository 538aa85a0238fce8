namespace Qel;

/// <summary>
/// The store purchase service as the player data hears it. A purchase stays pending with the
/// store until the backend has validated it and the game has stored what it grants; only then is
/// it confirmed, so a purchase that was never safely granted is handed over again.
/// </summary>
public interface IStorePurchaseService
{
    /// <summary>The backend accepted the purchase; handlers grant it before returning.</summary>
    event Action<StoreProduct>? OnIAPPurchaseCompleted;

    /// <summary>The backend refused the purchase (or could not be reached), with its message; the purchase stays pending.</summary>
    event Action<string, StoreProduct>? OnIAPVerifyFailed;

    /// <summary>The store failed the purchase; no product for a purchase refused because another one is under way.</summary>
    event Action<PurchaseFailureReason, StoreProduct?>? OnIAPPurchaseFailed;

    /// <summary>
    /// Called by a completed-purchase handler: the purchase is confirmed to the store only after
    /// <paramref name="persisted"/> has finished (the grant's local save).
    /// </summary>
    void HoldConfirmUntil(Task persisted);

    /// <summary>
    /// Called once the player data listens (after each of its set-ups): purchases the backend
    /// accepted while nobody could grant them are granted now, once each.
    /// </summary>
    void ReadyToGrant();

    /// <summary>Starts the store, which hands over every purchase it still holds unconfirmed; once started, only a forced call starts it again.</summary>
    void Init(bool forceInit = false);
}
