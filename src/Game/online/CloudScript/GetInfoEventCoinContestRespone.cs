namespace Qel.CloudScript;

/// <summary>The answer of "GetInfoEventCoinContestRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class GetInfoEventCoinContestRespone : CloudScriptAPIResponse
{
    public int StartDay;

    public int EndDay;

    public int EventID;

    public bool GetReward;

    public bool IsRegister;

    public List<string> ListIDs = new();
}
