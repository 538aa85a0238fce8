namespace Qel.CloudScript;

/// <summary>Server function "GetInfoEventCoinContestRequest": the coin contest the player is in.</summary>
public sealed class GetInfoEventCoinContestRequest : CloudScriptAPIRequest
{
    public GetInfoEventCoinContestRequest()
        : base("GetInfoEventCoinContestRequest")
    {
    }
}
