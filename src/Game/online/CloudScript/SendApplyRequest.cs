namespace Qel.CloudScript;

/// <summary>Server function "sendApplyRequest": accepts a received friend invitation.</summary>
public sealed class SendApplyRequest : CloudScriptAPIRequest
{
    public string OtherPlayfabID = "";

    public SendApplyRequest(string otherPlayfabID)
        : base("sendApplyRequest")
    {
        OtherPlayfabID = otherPlayfabID;
    }
}
