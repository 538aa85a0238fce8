namespace Qel.CloudScript;

/// <summary>The answer of "getPlayerFriendInfoRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class GetPlayerFriendInfoRespone : CloudScriptAPIResponse
{
    public bool NoticeInvitionRecieved;

    public bool NoticeEnergyRecieved;

    public List<string> LstFriendSentEnergy = new();

    public List<string> LstFriendRecievedEnergy = new();

    public int TotalEneryClaim;

    public int Day;

    public string currentPlayerID = "";
}
