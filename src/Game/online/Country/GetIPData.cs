using System.Text.Json;
using Engine.Logging;
using Engine.Storage;
using Platform.Country;

/// <summary>
/// The guess of the player's country from the device's internet address, kept in the preference
/// "countryCode" across runs. An answer that does not read, or names no two-letter code, leaves the
/// preference as it was.
/// </summary>
public static class GetIPData
{
    public const string PrefKey = "countryCode";

    /// <summary>The stored guess, or "DF" when there is none.</summary>
    public static string StoredCode(IPreferences preferences) => preferences.GetString(PrefKey, CountryConfig.DefaultCode);

    /// <summary>Asks the lookup once and stores the code it answers; the await resumes on the frame loop, which checks it once a frame.</summary>
    public static async Task IERequestToIpAPI(IIpCountryLookup lookup, IPreferences preferences)
    {
        string? answer;
        try
        {
            answer = await lookup.RequestAsync();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Address country lookup");
            return;
        }
        if (answer is null) return;
        Log.Info("@LOG IERequestToIpAPI info:" + answer);
        if (Read(answer) is { } code) preferences.SetString(PrefKey, code);
    }

    /// <summary>The upper-case code of an answer; null, logged, when the answer does not read or names none.</summary>
    public static string? Read(string answer)
    {
        if (string.IsNullOrWhiteSpace(answer)) return null;
        try
        {
            using var document = JsonDocument.Parse(answer);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("country lookup: the answer is not a JSON object");
                return null;
            }
            var code = ToRecord(document.RootElement).countryCode.Trim().ToUpperInvariant();
            if (code is { Length: 2 } && code.All(char.IsAsciiLetterUpper)) return code;
            Log.Warning("country lookup: the answer names no country code");
            return null;
        }
        catch (JsonException ex)
        {
            Log.Warning("country lookup: the answer does not read: " + ex.Message);
            return null;
        }
    }

    /// <summary>The record's text fields from the answer; services send the coordinates as numbers, which are kept as their text.</summary>
    public static IpInfoRecord ToRecord(JsonElement answer)
    {
        string Field(string name, string fallback) =>
            answer.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.String or JsonValueKind.Number
                ? (value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText())
                : fallback;
        return new IpInfoRecord
        {
            country = Field(nameof(IpInfoRecord.country), "None"),
            countryCode = Field(nameof(IpInfoRecord.countryCode), ""),
            city = Field(nameof(IpInfoRecord.city), ""),
            lat = Field(nameof(IpInfoRecord.lat), ""),
            lon = Field(nameof(IpInfoRecord.lon), ""),
            deviceUniqueIdentifier = Field(nameof(IpInfoRecord.deviceUniqueIdentifier), ""),
            deviceModel = Field(nameof(IpInfoRecord.deviceModel), ""),
        };
    }
}
