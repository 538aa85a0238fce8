using Backend;

namespace Qel.PlayFab;

/// <summary>Sends an empty purchase validation and ignores its answer; nothing calls it.</summary>
public sealed class PlayFabValidatePurchase
{
    public Task ValidateGoogle() => PlayFabManager.Instance.Backend.ValidateGooglePlayPurchaseAsync(new ValidateGooglePlayPurchaseRequest("", ""));
}
