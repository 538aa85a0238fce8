namespace Qel.CloudScript;

/// <summary>Server function "sendEnergyRequest": sends energy gifts to the given players.</summary>
public sealed class SendEnergyRequest : CloudScriptAPIRequest
{
    public List<string> PlayfabIDs = new();

    public SendEnergyRequest(List<string> playfabIDs)
        : base("sendEnergyRequest")
    {
        PlayfabIDs = playfabIDs;
    }
}
