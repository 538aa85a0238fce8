namespace Qel.CloudScript;

/// <summary>The answer of "claimEnergyRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class ClaimEnergyRespone : CloudScriptAPIResponse
{
    public int Result;

    public string info = "";
}
