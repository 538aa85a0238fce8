namespace Qel.CloudScript;

/// <summary>The answer of "sendDeleteFriendRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class SendDeleteRespone : CloudScriptAPIResponse
{
    public string Result = "";

    public string Info = "";
}
