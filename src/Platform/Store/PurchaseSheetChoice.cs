namespace Platform.Store;

/// <summary>The player's answer on the store's purchase sheet.</summary>
public enum PurchaseSheetChoice
{
    Buy,
    Cancel,
    Decline,
}
