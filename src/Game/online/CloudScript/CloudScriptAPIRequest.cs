namespace Qel.CloudScript;

/// <summary>A server function's parameter object; its fields are the JSON keys sent, the function's name among them.</summary>
public abstract class CloudScriptAPIRequest
{
    public string FunctionName;

    protected CloudScriptAPIRequest(string functionName) => FunctionName = functionName;
}
