using System.Globalization;

namespace Qel;

/// <summary>One handled purchase or refusal in the purchase record's history.</summary>
public sealed class IAPHistory
{
    public string ProductId = "";

    /// <summary>Unix seconds (UTC) when the entry was made, as decimal text.</summary>
    public string BuyDate = "";

    /// <summary>The shop row's reward string for a granted purchase; empty for a refused one.</summary>
    public string Rewards = "";

    public bool Success;
    public string FailReason = "";

    public IAPHistory()
    {
    }

    public IAPHistory(string productId, string? rewards, string? failReason, long buyDateUtcSeconds)
    {
        ProductId = productId;
        Rewards = rewards ?? "";
        FailReason = failReason ?? "";
        Success = string.IsNullOrEmpty(failReason);
        BuyDate = buyDateUtcSeconds.ToString(CultureInfo.InvariantCulture);
    }
}
