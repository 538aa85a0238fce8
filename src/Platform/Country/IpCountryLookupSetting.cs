using Engine.Logging;

namespace Platform.Country;

/// <summary>
/// Which lookup the game uses: the service whose https address the setting
/// <see cref="AddressVariable"/> names, else the system's region. An address that is not https is
/// logged and not used.
/// </summary>
public static class IpCountryLookupSetting
{
    public const string AddressVariable = "HIDDEN_MANSION_COUNTRY_LOOKUP";

    public static IIpCountryLookup FromEnvironment() => For(Environment.GetEnvironmentVariable(AddressVariable));

    public static IIpCountryLookup For(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return new RegionIpCountryLookup();
        if (Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) && HttpsIpCountryLookup.IsHttps(uri)) return new HttpsIpCountryLookup(uri);
        Log.Error($"{AddressVariable} is not an https address; the system's region stands for the country");
        return new RegionIpCountryLookup();
    }
}
