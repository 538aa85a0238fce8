namespace Qel.PlayFab;

/// <summary>Kept for its callers; the store purchase service validates receipts itself, so these never call back.</summary>
public sealed class PlayFabIAP
{
    public void RequestValidatePurchase(Action<bool> callback)
    {
    }

    public void RequestValidateGGPlayPurchase(Action<bool> callback)
    {
    }
}
