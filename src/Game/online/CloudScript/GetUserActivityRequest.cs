namespace Qel.CloudScript;

/// <summary>Server function "getUserActivityRequest": today's energy gifts: who sent to the player and who claimed the player's gifts.</summary>
public sealed class GetUserActivityRequest : CloudScriptAPIRequest
{
    public GetUserActivityRequest()
        : base("getUserActivityRequest")
    {
    }
}
