namespace Platform.Store;

/// <summary>Why the store failed a purchase; the names match the game's own failure reasons.</summary>
public enum StorePurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
