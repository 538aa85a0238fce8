using Engine;
using Engine.Logging;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The settings tab of promoted games: one banner per game; a tap opens that game's store page and,
/// the first time for each game, grants 3 gems. Which games were rewarded is read again from the
/// player's record whenever the tab is created or shown.
/// </summary>
public sealed class UISettingMoreGame : NembToggle
{
    public const string Campaign = "tirn_more_game";
    public const string SourceGameName = "HiddenMansion";
    public const string ImpressionEvent = "cross_promotion_impression";
    public const string ClickEvent = "cross_promotion_click";

    public SortedDictionary<MoreGameType, bool> _dctData = new();
    public Transform? _itemContainer;
    public MoreGameConfig? _gameConfig;
    public List<UISettingMoreGameItem> _lstItems = new();

    /// <summary>Builds a banner under the container, for the games beyond the layout's first.</summary>
    public Func<Transform, UISettingMoreGameItem>? _prefabItem;

    private bool _built;

    protected override void Awake()
    {
        base.Awake();
        Build();
    }

    /// <summary>Makes one banner per game in value order (copies of the first), each with its banner.</summary>
    public void Build()
    {
        if (_built) return;
        _built = true;
        _gameConfig ??= MoreGameConfig.FromResources();
        LoadClaimedReward();
        int i = 0;
        foreach (var type in Enum.GetValues<MoreGameType>())
        {
            if (i >= _lstItems.Count)
            {
                if (_prefabItem is null || _itemContainer is null) break;
                _lstItems.Add(_prefabItem(_itemContainer));
            }
            var item = _lstItems[i++];
            item.Controller = this;
            var data = _gameConfig.Find(type);
            if (data is null) Log.Error($"More games: {type} has no configuration");
            item.Init(type, data?.Baner);
        }
    }

    public override void Show()
    {
        Build();
        LoadClaimedReward();
        foreach (var item in _lstItems)
        {
            item.Setup();
            if (_gameConfig?.Find(item.GameType) is { } data) Attribution(ImpressionEvent, data.PackageName, item.GameType.ToString());
        }
        base.Show();
    }

    /// <summary>Every game not rewarded, then those in the player's record (parts that are not numbers skipped).</summary>
    public void LoadClaimedReward()
    {
        _dctData.Clear();
        foreach (var type in Enum.GetValues<MoreGameType>()) _dctData[type] = false;
        var record = PlayerDataHub.IsInstalled ? PlayerDataHub.Props.MoreGameClickRewards : null;
        foreach (var number in NembUtils.ParseStringToListInt(record, '_'))
            if (Enum.IsDefined(typeof(MoreGameType), number)) _dctData[(MoreGameType)number] = true;
    }

    public bool IsClaimed(MoreGameType type) => _dctData.TryGetValue(type, out var claimed) && claimed;

    /// <summary>A banner was tapped: to the game's store page.</summary>
    public void OnClick(MoreGameType type)
    {
        if (_gameConfig?.Find(type) is not { } data)
        {
            Log.Error($"More games: {type} has no configuration");
            return;
        }
        AttributeAndOpenStore(data.PackageName, data.AppStoreId, type.ToString());
    }

    public void AttributeAndOpenStore(string packageName, string appStoreId, string gameName)
    {
        Attribution(ClickEvent, packageName, gameName);
        onOpenStoreLinkGenerated(GameContext.For(World).Get<SettingLinks>().StoreLink(packageName));
    }

    public void onOpenStoreLinkGenerated(string link)
    {
        Log.Info("onOpenStoreLinkGenerated setting " + link);
        GameContext.For(World).Get<SettingLinks>().Open(World, link);
    }

    /// <summary>Records the game as rewarded (granting its gems once) and forces a full backend save.</summary>
    public void ClaimReward(MoreGameType type)
    {
        if (IsClaimed(type))
        {
            Log.Warning($"More games: {type} was rewarded already");
            return;
        }
        _dctData[type] = true;
        if (!PlayerDataHub.IsInstalled) return;
        PlayerDataHub.Props.MoreGameClickRewards = ParseRewardsToString();
        _ = PlayerDataHub.Current.SaveAllDataToPlayfab(null, true);
    }

    /// <summary>The rewarded games' numbers in key order joined by "_" ("1_2_4").</summary>
    public string ParseRewardsToString() =>
        string.Join("_", _dctData.Where(p => p.Value).Select(p => ((int)p.Key).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private void Attribution(string name, string packageName, string gameName)
    {
        try
        {
            GameContext.For(World).Find<OutsideServices>()?.Attribution.LogEvent(name,
            [
                new("app_id", packageName),
                new("campaign", Campaign),
                new("game_name", gameName),
                new("source_game", SourceGameName),
            ]);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "More games attribution");
        }
    }
}
