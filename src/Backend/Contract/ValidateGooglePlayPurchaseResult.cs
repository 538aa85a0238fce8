namespace Backend;

/// <summary>An accepted receipt; <see cref="AlreadyGranted"/> when this account had it accepted before.</summary>
public sealed record ValidateGooglePlayPurchaseResult(string ProductId, bool AlreadyGranted);
