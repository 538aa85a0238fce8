namespace Platform.Store;

/// <summary>The game's answer to a handed-over purchase: done with it, or keep it until confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
