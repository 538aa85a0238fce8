namespace Qel;

/// <summary>Saved record of the wallet and identity (backend key "Properties").</summary>
public sealed class PropsData : PlayerData.SaveRecord
{
    public int Coin;
    public int Star;
    public int Gem;
    public string? Nickname;
    public string? Nationality;
    public string? FollowCommunityRewards;
    public string? MoreGameClickRewards;
    public Dictionary<string, PropsEventData> EventDatas = new();

    /// <summary>Always written empty and never read; kept so older readers find the key.</summary>
    public Dictionary<string, PropsEventBeatThemeData> EventBeatThemeDatas = new();

    /// <summary>Always written empty and never read.</summary>
    public List<int> LstCanOpenMails = new();

    /// <summary>Always written empty and never read.</summary>
    public List<int> LstOpennedMails = new();

    /// <summary>Characters whose profile reward was claimed, each with the value 1.</summary>
    public Dictionary<QelNPC, int> NpcProfileRewards = new();
}
