namespace Qel.CloudScript;

/// <summary>The answer of "sendInviteRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class SendInviteRespone : CloudScriptAPIResponse
{
    public string Result = "";
}
