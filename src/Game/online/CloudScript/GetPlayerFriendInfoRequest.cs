namespace Qel.CloudScript;

/// <summary>Server function "getPlayerFriendInfoRequest": the player's friend notices, today's gifts both ways and the claims.</summary>
public sealed class GetPlayerFriendInfoRequest : CloudScriptAPIRequest
{
    public GetPlayerFriendInfoRequest()
        : base("getPlayerFriendInfoRequest")
    {
    }
}
