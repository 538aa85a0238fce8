/*
 * Tells apart three reasons the store's initialisation ended without success.
 */
namespace Platform.Store;

public enum StoreInitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
