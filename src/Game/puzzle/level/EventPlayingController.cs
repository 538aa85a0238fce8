using Engine;

namespace Qel.Playing;

/// <summary>
/// The event side of one level: which event it is played for, the event points it earns, and in the
/// collect-item events which listed item carries the collectable. Registers as the level's event extras.
/// </summary>
public sealed class EventPlayingController : Behaviour, ILevelEventExtras
{
    public const string NoCarrier = "notfoundanyitemtodropbug";

    private readonly List<int> _lstUsedDustCleanTurn = new();
    private int _eventPoint;
    private bool _needDropEventToItem = true;

    public EffectKit? EffectKit { get; set; }

    public QelEventType EventType { get; private set; }

    /// <summary>The item id of the entry carrying the collectable; <see cref="NoCarrier"/> when none does.</summary>
    public string HasCollectItemId { get; private set; } = NoCarrier;

    public int EventPoint => _eventPoint;

    protected override void Awake() => World.Services.Replace<ILevelEventExtras>(this);

    protected override void OnDestroy()
    {
        World.Services.Remove<ILevelEventExtras>(this);
    }

    public void Setup(QelEventType eventType)
    {
        EventType = eventType;
        _eventPoint = 0;
        _lstUsedDustCleanTurn.Clear();
        _needDropEventToItem = true;
        HasCollectItemId = NoCarrier;
    }

    private bool IsCollect => EventType is QelEventType.CollectItem or QelEventType.CollectItemLeaderboard;

    public void OnModFinishSetupTurn(IReadOnlyList<UINormalModItem>? entries)
    {
        if (!IsCollect) return;
        if (entries is null || entries.Count == 0)
        {
            HasCollectItemId = NoCarrier;
            return;
        }
        if (!_needDropEventToItem) return;
        _needDropEventToItem = false;
        HasCollectItemId = GetRandomAvailableItem(entries)?.ItemId ?? NoCarrier;
    }

    public static UINormalModItem? GetRandomAvailableItem(IReadOnlyList<UINormalModItem> entries)
    {
        var available = entries.Where(e => EngineObject.IsAlive(e) && !string.IsNullOrEmpty(e.ItemId)).ToList();
        NembUtils.ShuffleList(available);
        return available.Count > 0 ? available[0] : null;
    }

    public void UpdateScoreOnTapRight(UINormalModItem entry, TapRightData? data)
    {
        if (!IsCollect || entry.ItemId != HasCollectItemId) return;
        _needDropEventToItem = true;
        if (data is not null)
        {
            // One keys-booster use earns at most one point, however many carriers it finds.
            if (_lstUsedDustCleanTurn.Contains(data.DustCleanTurn)) return;
            _lstUsedDustCleanTurn.Add(data.DustCleanTurn);
        }
        _eventPoint++;
        var at = PlayingSpace.UIToWorld(entry.Transform, Transform.Position.Z);
        EffectKit?.Show(EffectKit.EffectType.CollectItem, at, null);
    }

    public void OnFinishGame(GameplayResult result)
    {
        if (EventType == QelEventType.CoinComp) _eventPoint = result.Coin;
    }

    public EventResult GetEventResult()
    {
        if (EventType == QelEventType.BeatTheme) _eventPoint = QelDefines.EventBeatTheme_PointEachMap;
        else if (EventType == QelEventType.Season) _eventPoint = QelDefines.EventSeason_PointEachMap;
        return new EventResult { EventType = EventType, EventPoint = _eventPoint };
    }
}
