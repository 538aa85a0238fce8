namespace Qel.CloudScript;

/// <summary>The answer of "SetInfoEventCoinContestRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class SetInfoEventCoinContestRespone : CloudScriptAPIResponse
{
    public int Result;
}
