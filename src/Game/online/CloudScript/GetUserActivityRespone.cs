namespace Qel.CloudScript;

/// <summary>The answer of "getUserActivityRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class GetUserActivityRespone : CloudScriptAPIResponse
{
    public int CurrentDay;

    public int TotalEnergyClaim;

    public List<string> PlayfabIDsSender = new();

    public List<string> PlayfabIDsClaimer = new();
}
