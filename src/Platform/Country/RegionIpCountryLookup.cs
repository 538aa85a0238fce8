using System.Globalization;
using System.Text.Json;

namespace Platform.Country;

/// <summary>
/// The lookup on this machine when no service is set: it answers in the service's form with the
/// system's region, and not at all when the system names none.
/// </summary>
public sealed class RegionIpCountryLookup(Func<RegionInfo?>? region = null) : IIpCountryLookup
{
    private readonly Func<RegionInfo?> _region = region ?? (static () => RegionInfo.CurrentRegion);

    public Task<string?> RequestAsync(CancellationToken cancellation = default)
    {
        string? code;
        try
        {
            code = _region()?.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            code = null;
        }
        // "IV" is the invariant culture's region: no country at all.
        if (code is not { Length: 2 } || !code.All(char.IsAsciiLetterUpper) || code == "IV") return Task.FromResult<string?>(null);
        return Task.FromResult<string?>(JsonSerializer.Serialize(new Dictionary<string, string> { ["countryCode"] = code }));
    }
}
