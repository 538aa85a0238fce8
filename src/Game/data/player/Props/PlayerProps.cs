using Engine.Logging;
using Qel.Analytics;
using Qel.PlayerData.Models;
using Qel.PlayFab;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.PlayerData;

/// <summary>
/// The wallet (coins, gems, stars) and the player's identity, with the per-event points and the
/// claimed character rewards. Earning and spending refuse negative amounts and spends above what
/// is held; totals stop at the 32-bit maximum instead of wrapping.
/// </summary>
public sealed class PlayerProps : PlayerPart<PropsModel, PropsData>
{
    public const string PurchaseSound = "Purchase";

    public PlayerProps(PlayerDataContext hub) : base(hub, new PropsModel(hub.Saves)) { }

    public event Action<int, int>? OnCoinChange;
    public event Action<int, int>? OnGemChange;
    public event Action<int, int>? OnStarChange;
    public event Action<string?>? OnNicknameChange;
    public event Action? OnFollowCommunityRewardsChange;
    public event Action? OnMoreGameClickRewardsChange;

    public int Coin => Model.Coin;

    public int Gem => Model.Gem;

    public int Star => Model.Star;

    public string? Nationality => Model.Nationality;

    public string? Nickname
    {
        get => Model.Nickname;
        set
        {
            Model.Nickname = value;
            SaveLocal();
            PartEvents.Raise(OnNicknameChange, Model.Nickname, nameof(OnNicknameChange));
        }
    }

    /// <summary>Setting it records a rewarded community link and grants its gems, on every set.</summary>
    public string? FollowCommunityRewards
    {
        get => Model.FollowCommunityRewards;
        set
        {
            RecordLinkReward(ref Model.FollowCommunityRewards, value, QelDefines.FollowCommunityGemReward, ResourceSource.OpenCommunityUrl);
            PartEvents.Raise(OnFollowCommunityRewardsChange, nameof(OnFollowCommunityRewardsChange));
        }
    }

    /// <summary>Setting it records a rewarded promoted-game link and grants its gems, on every set.</summary>
    public string? MoreGameClickRewards
    {
        get => Model.MoreGameClickReward;
        set
        {
            RecordLinkReward(ref Model.MoreGameClickReward, value, QelDefines.MoreGameClickGemReward, ResourceSource.MoreGameClick);
            PartEvents.Raise(OnMoreGameClickRewardsChange, nameof(OnMoreGameClickRewardsChange));
        }
    }

    public bool AddCoin(int coin, SourceCurrency source) => Earn(ref Model.Coin, coin, source, "Coin", OnCoinChange, nameof(OnCoinChange));

    public bool AddGem(int gem, SourceCurrency source) => Earn(ref Model.Gem, gem, source, "Gem", OnGemChange, nameof(OnGemChange));

    public bool AddStar(int star, SourceCurrency source) => Earn(ref Model.Star, star, source, "Star", OnStarChange, nameof(OnStarChange));

    public bool SubCoin(int coin, SinkCurrency sink) => Spend(ref Model.Coin, coin, sink, "Coin", OnCoinChange, nameof(OnCoinChange), PurchaseSound);

    public bool SubGem(int gem, SinkCurrency sink) => Spend(ref Model.Gem, gem, sink, "Gem", OnGemChange, nameof(OnGemChange), PurchaseSound);

    public bool SubStar(int star, SinkCurrency sink) => Spend(ref Model.Star, star, sink, "Star", OnStarChange, nameof(OnStarChange), null);

    /// <summary>
    /// Stores the nationality and saves it locally (no event); its caller pushes <c>Properties</c>
    /// right after. The local save keeps the choice when that push is dropped offline.
    /// </summary>
    public void SetNationality(string? countryName)
    {
        Model.Nationality = countryName;
        SaveLocal();
    }

    /// <summary>Stores an event controller's points and milestones, saves and pushes <c>Properties</c>.</summary>
    public void UpdateEventData(int eventId, PropsEventData eventData)
    {
        if (eventId <= 0)
        {
            Log.Error($"Error!!! Event id invalid {eventId}");
            return;
        }
        var key = eventId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!Model.EventDatas.TryGetValue(key, out var entry)) Model.EventDatas[key] = entry = new PropsEventModel();
        entry.RewardPoint = eventData.RewardPoint;
        entry.ClaimedRewards = eventData.ClaimedRewards;
        SaveLocal();
        _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.Properties);
    }

    /// <summary>
    /// Grants a character's profile reward once. The claim is saved locally as well as pushed, so an
    /// offline claim cannot be repeated after a restart.
    /// </summary>
    public void AddNPCProfileReward(QelNPC npc, string? reward)
    {
        if (Model.NpcProfileRewards.ContainsKey(npc))
        {
            Log.Error($"Error!!! user already got npc reward {npc}");
            return;
        }
        using var grant = Hub.BeginGrant();
        Hub.AddItems(reward, new SourceCurrency(ResourceSource.NpcProfile));
        Model.NpcProfileRewards[npc] = 1;
        SaveLocal();
        Hub.Services.Analytics.LogClaimNpcProfileReward(npc);
        _ = Hub.SaveAllDataToPlayfab(null, true);
    }

    public bool HasNPCProfileReward(QelNPC npc) => Model.NpcProfileRewards.ContainsKey(npc);

    public PropsData ExportNPCProfileData() => Model.ExportNpcProfileData();

    /// <summary>The daily advert's reward: one key (2002) or one radar (2004), with even chances.</summary>
    public QelItemInfo OnDailyPlayAdsSuccess()
    {
        var item = Hub.Services.Random.Range(0, 2) == 1
            ? new QelItemInfo("2002", 1)
            : new QelItemInfo("2004", 1);
        var source = new SourceCurrency(item.Id == "2002" ? ResourceSource.DailyKeyAds : ResourceSource.DailyRadarAds);
        using var grant = Hub.BeginGrant();
        Hub.AddItems(new[] { item }, source);
        SaveLocal();
        return item;
    }

    internal static void RegisterRewards(PlayerRewardRouter router, PlayerDataContext hub)
    {
        router.Register(QelItemType.Coin, (item, source) => hub.Props.AddCoin(item.Quantity, source));
        router.Register(QelItemType.Gem, (item, source) => hub.Props.AddGem(item.Quantity, source));
        router.Register(QelItemType.Star, (item, source) => hub.Props.AddStar(item.Quantity, source));
    }

    /// <summary>Stores a rewarded link's value, grants its gems and saves; the setter raises its own event after the gem listeners have run.</summary>
    private void RecordLinkReward(ref string? field, string? value, int gems, ResourceSource source)
    {
        field = value;
        AddGem(gems, new SourceCurrency(source));
        SaveLocal();
    }

    private bool Earn(ref int field, int amount, SourceCurrency source, string currency, Action<int, int>? changed, string eventName)
    {
        if (amount < 0) return false;
        var old = field;
        field = AddClamped(old, amount);
        var now = field;
        SaveLocal();
        Hub.Services.Analytics.LogEarnCurrency(currency, amount, source);
        PartEvents.Raise(changed, old, now, eventName);
        return true;
    }

    private bool Spend(ref int field, int amount, SinkCurrency sink, string currency, Action<int, int>? changed, string eventName, string? sound)
    {
        if (amount < 0 || amount > field) return false;
        var old = field;
        field = old - amount;
        var now = field;
        SaveLocal();
        Hub.Services.Analytics.LogSpendCurrency(currency, amount, sink);
        PartEvents.Raise(changed, old, now, eventName);
        if (sound is not null) Hub.Services.PlaySound(sound);
        return true;
    }
}
