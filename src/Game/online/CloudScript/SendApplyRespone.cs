namespace Qel.CloudScript;

/// <summary>The answer of "sendApplyRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class SendApplyRespone : CloudScriptAPIResponse
{
    public int Result;

    public string Info = "";
}
