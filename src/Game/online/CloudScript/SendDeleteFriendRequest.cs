namespace Qel.CloudScript;

/// <summary>Server function "sendDeleteFriendRequest": refuses or cancels an invitation, or removes a friend.</summary>
public sealed class SendDeleteFriendRequest : CloudScriptAPIRequest
{
    public string OtherPlayfabID = "";

    public SendDeleteFriendRequest(string otherPlayfabID)
        : base("sendDeleteFriendRequest")
    {
        OtherPlayfabID = otherPlayfabID;
    }
}
