namespace Platform.Store;

/// <summary>An unconfirmed purchase as the local store keeps it on disk.</summary>
public sealed record FakeStorePendingEntry(string ProductId, string TransactionId, string Receipt);
