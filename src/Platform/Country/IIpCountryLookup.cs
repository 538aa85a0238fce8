namespace Platform.Country;

/// <summary>
/// Asks a geolocation service about the device's internet address. The answer is the service's
/// JSON text (an object with at least "countryCode"), or null when there is none.
/// </summary>
public interface IIpCountryLookup
{
    Task<string?> RequestAsync(CancellationToken cancellation = default);
}
