namespace Platform.Store;

/// <summary>The local store's settings: its currency, the package it signs for and its prices in US dollars.</summary>
public sealed record FakeStoreOptions
{
    public const string DefaultPackageName = "com.hiddenmansion";

    /// <summary>"USD", or "JPY" (whole yen).</summary>
    public string Currency { get; init; } = "USD";

    public string PackageName { get; init; } = DefaultPackageName;

    /// <summary>A product's price in US dollars; null leaves the product unavailable.</summary>
    public Func<string, decimal?> DollarPrice { get; init; } = static _ => null;

    /// <summary>Yen per dollar for a store in JPY.</summary>
    public decimal YenPerDollar { get; init; } = 150m;

    /// <summary>
    /// The backend account a purchase is made for, signed into its receipt as Play's obfuscated account
    /// id, so the receipt grants nothing to another account; empty leaves it out.
    /// </summary>
    public Func<string> Account { get; init; } = static () => "";

    /// <summary>Initialisation fails with this reason, as a device without purchasing does.</summary>
    public StoreInitializationFailureReason? FailInitialization { get; init; }
}
