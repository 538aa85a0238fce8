namespace Qel.CloudScript;

/// <summary>Server function "claimEnergyRequest": claims received energy gifts from the given senders.</summary>
public sealed class ClaimEnergyRequest : CloudScriptAPIRequest
{
    public List<string> PlayfabIDs = new();

    public ClaimEnergyRequest(List<string> playfabIDs)
        : base("claimEnergyRequest")
    {
        PlayfabIDs = playfabIDs;
    }
}
