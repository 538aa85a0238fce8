namespace Qel.CloudScript;

/// <summary>Server function "sendNoticeRequest": clears a notice of the friends tab by kind.</summary>
public sealed class SendNoticeRequest : CloudScriptAPIRequest
{
    public int type;

    public SendNoticeRequest(int noticeType)
        : base("sendNoticeRequest")
    {
        type = noticeType;
    }
}
