namespace Qel.CloudScript;

/// <summary>The answer of "sendEnergyRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class SendEnergyRespone : CloudScriptAPIResponse
{
    public int Result;

    public string info = "";
}
