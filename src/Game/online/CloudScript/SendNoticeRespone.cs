namespace Qel.CloudScript;

/// <summary>The answer of "sendNoticeRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class SendNoticeRespone : CloudScriptAPIResponse
{
    public int Result;

    public string Info = "";
}
