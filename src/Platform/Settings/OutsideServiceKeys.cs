namespace Platform.Settings;

/// <summary>
/// The keys of the outside services, read from the settings (environment) rather than built into the
/// code. They are handed to the services and never logged or written anywhere.
/// </summary>
public sealed record OutsideServiceKeys(string? Attribution, string? AdQuality)
{
    public const string AttributionVariable = "HIDDEN_MANSION_ATTRIBUTION_KEY";
    public const string AdQualityVariable = "HIDDEN_MANSION_AD_QUALITY_KEY";

    public static OutsideServiceKeys FromEnvironment() =>
        new(Environment.GetEnvironmentVariable(AttributionVariable), Environment.GetEnvironmentVariable(AdQualityVariable));

    // The record's printed form would otherwise show the keys in any log line that mentions it.
    public override string ToString() =>
        $"OutsideServiceKeys {{ Attribution = {(string.IsNullOrEmpty(Attribution) ? "unset" : "set")}, AdQuality = {(string.IsNullOrEmpty(AdQuality) ? "unset" : "set")} }}";
}
