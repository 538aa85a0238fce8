/// <summary>The geolocation service's answer; the JSON keys are the field names. Only <see cref="countryCode"/> is used.</summary>
public sealed class IpInfoRecord
{
    public string country { get; set; } = "None";
    public string countryCode { get; set; } = "";
    public string city { get; set; } = "";
    public string lat { get; set; } = "";
    public string lon { get; set; } = "";
    public string deviceUniqueIdentifier { get; set; } = "";
    public string deviceModel { get; set; } = "";
}
