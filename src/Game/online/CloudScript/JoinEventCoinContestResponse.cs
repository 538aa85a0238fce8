namespace Qel.CloudScript;

/// <summary>The answer of "JoinEventCoinContestRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class JoinEventCoinContestResponse : CloudScriptAPIResponse
{
    public int Result;
}
