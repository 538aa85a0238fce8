/*
 * Holds the live wallet and identity values that PlayerProps changes, and converts them to and
 * from the saved PropsData. The numbers and texts are plain fields because PlayerProps passes
 * several of them by ref to its earning, spending and link-reward helpers. FromData overwrites the
 * starting values, and ExportData builds a separate record.
 */
namespace Qel.PlayerData.Models;

/// <summary>The wallet and identity in memory.</summary>
public sealed class PropsModel : RecordModel<PropsData>
{
    public int Coin = QelDefines.DefaultPlayerCoin;
    public int Gem;
    public int Star;
    public string? Nickname = QelUtils.CreateRandomNickname();
    public string? Nationality = "";
    public string? MoreGameClickReward;
    public string? FollowCommunityRewards;
    /// <summary>
    /// Keyed by the event id as invariant decimal text, such as "12", the form
    /// PlayerProps.UpdateEventData writes.
    /// </summary>
    public readonly Dictionary<string, PropsEventModel> EventDatas = new(StringComparer.Ordinal);
    public readonly Dictionary<QelNPC, int> NpcProfileRewards = new();

    public PropsModel(LocalSaveQueue saves) : base(saves, ModelKey.PropsModel) { }

    public override PropsData ExportData()
    {
        var record = new PropsData
        {
            Version = Version,
            Coin = Coin,
            Star = Star,
            Gem = Gem,
            Nickname = Nickname,
            Nationality = Nationality,
            MoreGameClickRewards = MoreGameClickReward,
            FollowCommunityRewards = FollowCommunityRewards,
            NpcProfileRewards = new Dictionary<QelNPC, int>(NpcProfileRewards),
        };
        // Entries are copied one by one because UpdateEventData alters them in place; sharing them
        // would let a later update change an exported record.
        foreach (var (id, e) in EventDatas)
            record.EventDatas[id] = new PropsEventData { RewardPoint = e.RewardPoint, ClaimedRewards = e.ClaimedRewards };
        return record;
    }

    /// <summary>Only the claimed character rewards, which the character-profile part reads.</summary>
    public PropsData ExportNpcProfileData() => new()
    {
        Version = Version,
        NpcProfileRewards = new Dictionary<QelNPC, int>(NpcProfileRewards),
    };

    public override void FromData(PropsData? record)
    {
        // Without a record the field initialisers stand: the default coins and a random nickname.
        if (record is null) return;
        Version = record.Version;
        Coin = record.Coin;
        Gem = record.Gem;
        Star = record.Star;
        Nickname = record.Nickname;
        Nationality = record.Nationality;
        MoreGameClickReward = record.MoreGameClickRewards;
        FollowCommunityRewards = record.FollowCommunityRewards;
        EventDatas.Clear();
        // A null entry keeps its key and loads with 0 points and no claimed rewards.
        if (record.EventDatas is not null)
            foreach (var (id, e) in record.EventDatas)
                EventDatas[id] = new PropsEventModel { RewardPoint = e?.RewardPoint ?? 0, ClaimedRewards = e?.ClaimedRewards };
        NpcProfileRewards.Clear();
        if (record.NpcProfileRewards is not null)
            foreach (var (npc, value) in record.NpcProfileRewards) NpcProfileRewards[npc] = value;
    }
}
