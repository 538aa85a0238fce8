namespace Qel.CloudScript;

/// <summary>Server function "SetInfoEventCoinContestRequest": marks the coin contest's reward as taken.</summary>
public sealed class SetInfoEventCoinContestRequest : CloudScriptAPIRequest
{
    public SetInfoEventCoinContestRequest()
        : base("SetInfoEventCoinContestRequest")
    {
    }
}
