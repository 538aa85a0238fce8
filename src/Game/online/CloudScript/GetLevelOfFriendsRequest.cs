namespace Qel.CloudScript;

/// <summary>Server function "getLevelFriendsRequest": the quest progress and current stars of the given friends.</summary>
public sealed class GetLevelOfFriendsRequest : CloudScriptAPIRequest
{
    public List<string> PlayfabIDs = new();

    public GetLevelOfFriendsRequest(List<string> playfabIDs)
        : base("getLevelFriendsRequest")
    {
        PlayfabIDs = playfabIDs;
    }
}
