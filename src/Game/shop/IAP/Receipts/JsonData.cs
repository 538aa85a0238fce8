/*
 * Carries purchase fields for PayloadData, which leaves them out of its own JSON; unset strings
 * read empty, not null.
 */
namespace Qel;

/// <summary>The store's purchase data inside a receipt.</summary>
public sealed class JsonData
{
    public string orderId { get; set; } = "";

    public string packageName { get; set; } = "";

    public string productId { get; set; } = "";

    public long purchaseTime { get; set; }

    public int purchaseState { get; set; }

    public string purchaseToken { get; set; } = "";
}
