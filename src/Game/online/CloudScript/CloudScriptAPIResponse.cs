namespace Qel.CloudScript;

/// <summary>A server function's answer; <see cref="Error"/> is the function's own error text.</summary>
public abstract class CloudScriptAPIResponse
{
    public string Error = "";
}
