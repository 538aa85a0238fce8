namespace Qel.CloudScript;

/// <summary>Server function "sendInviteRequest": invites a found player.</summary>
public sealed class SendInviteRequest : CloudScriptAPIRequest
{
    public string OtherPlayfabID = "";

    public SendInviteRequest(string otherPlayfabID)
        : base("sendInviteRequest")
    {
        OtherPlayfabID = otherPlayfabID;
    }
}
