namespace Platform.Country;

/// <summary>Finds the country of the device's internet address: a two-letter code, or null when none is known.</summary>
public interface IIpCountryLookup
{
    Task<string?> LookupAsync(CancellationToken cancellation = default);
}
