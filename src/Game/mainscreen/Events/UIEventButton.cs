/*
 * Binds a HUD button to one kind of live event and keeps its icon, time, rank and badge current.
 * Init must come before Setup, because Setup reads the kind and group that Init stores to decide
 * whether the button shows. From then on events drive it: the manager's tick refreshes the time
 * while the button is enabled, and the leaderboard controller or player data reports rank changes,
 * taken rewards and completion. Those handlers, and the tap, are in the other half of the partial
 * class.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Platform.Localization;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>
/// One live-event button of the HUD's event panel: the mascot's icon on its circle, the time left,
/// the rank in a leaderboard event and the kind's notice badge. Shown while its event runs (the two
/// leaderboard events until their reward is taken); a tap opens the kind's screen.
/// </summary>
public sealed partial class UIEventButton : Behaviour
{
    public const float RankCountSeconds = 2f;

    /// <summary>
    /// The manager whose tick was joined, kept so that OnDisable leaves that same instance even if
    /// a lookup would by then give another or none.
    /// </summary>
    private EventManager? _ticking;
    private EventController? _listened;
    private PlayerEvent? _eventPart;
    private Tween? _rankTween;

    public Text? _tmpTimeLeft { get; set; }

    public Image? _imgIcon { get; set; }

    public Image? _imgCircleBg { get; set; }

    public UINotice? _uiNotice { get; set; }

    public QelEventType EventType { get; set; } = QelEventType.None;

    public GameObject? _iconDeco { get; set; }

    public Image? _bigIcon { get; set; }

    public GameObject? _rank { get; set; }

    public Text? _tmpRank { get; set; }

    /// <summary>
    /// Null for a button that stands outside the event panel; Setup uses this to recognise the
    /// season pass's own button.
    /// </summary>
    public UIGroupEvent? groupButton { get; private set; }

    /// <summary>The rank shown now; it counts to the controller's rank.</summary>
    public int rank { get; private set; }

    public float _timeScaleButton { get; set; } = 0.3f;

    /// <summary>
    /// Used for both x and y when a tap grows the button.
    /// </summary>
    public float _scaleX { get; set; } = 1.2f;

    /// <summary>The time-left label of a button built with one of its own.</summary>
    public UiEventTimeLeft? TimeLeft { get; set; }

    public Image? Icon { get => _imgIcon; set => _imgIcon = value; }

    private EventManager? Manager => GameContext.For(World).Find<EventManager>() is { } m && IsAlive(m) ? m : null;

    public void Init(QelEventType eventType, UIGroupEvent? group)
    {
        // Drops the handlers of an earlier binding first, so a second Init neither doubles them
        // nor leaves the old kind's events attached.
        RemoveListeners();
        EventType = eventType;
        groupButton = group;
        if (NoticeOf(eventType) is { } notice && _uiNotice is not null && !_uiNotice.NewNotices.Contains(notice))
        {
            // The badge joins the hub for its kinds when it wakes; a kind bound later joins again.
            bool hub = World.Services.Find<NoticeManager>() is { } found && IsAlive(found);
            if (hub) _uiNotice.Unregister();
            _uiNotice.NewNotices.Add(notice);
            if (hub) _uiNotice.Register();
        }
        switch (eventType)
        {
            case QelEventType.BeatTheme:
                // Completion is reported by the player's event data, not by a controller; if that
                // part is absent nothing is hooked.
                _eventPart = GameContext.For(World).Find<PlayerDataContext>()?.FindPart(PlayFabUserDataKey.Event) as PlayerEvent;
                if (_eventPart is not null) _eventPart.OnCompleteEventMap += OnCompleteEventMap;
                break;
            case QelEventType.CoinContest or QelEventType.CollectItemLeaderboard:
                if (Manager?.GetLeaderboardController(eventType) is { } leaderboard)
                {
                    _listened = leaderboard;
                    leaderboard.EventOnUpdateRank += OnUpdateRank;
                    leaderboard.OnGetReward += OnGetReward;
                }
                break;
            case QelEventType.None or QelEventType.CoinComp or QelEventType.CollectItem or QelEventType.Season or QelEventType.SeasonPass:
                break;
            default:
                // An unlisted kind is only logged; the kind and group stored above stay bound.
                Log.Error($"Error!!! eventbutton other Event {eventType}");
                break;
        }
    }

    /// <summary>The notice badge of each kind; the coin contest and none have none.</summary>
    public static global::Notice? NoticeOf(QelEventType eventType) => eventType switch
    {
        QelEventType.CoinComp => global::Notice.CoinCompMilestoneReward,
        QelEventType.CollectItem => global::Notice.CollectItemReward,
        QelEventType.BeatTheme => global::Notice.BeatThemeReward,
        QelEventType.Season => global::Notice.EventSeason,
        QelEventType.SeasonPass => global::Notice.SeasonPass,
        QelEventType.CollectItemLeaderboard => global::Notice.CollectItemLeaderboard,
        _ => null,
    };

    /// <summary>No button for the season pass (it has its own) or a completed beat-the-theme event; else while the kind runs.</summary>
    public bool CanShowButtonEvent(QelEventType eventType)
    {
        if (eventType == QelEventType.SeasonPass) return false;
        var events = Manager;
        if (events is null || !events.HasEvent(eventType)) return false;
        return !(eventType == QelEventType.BeatTheme && events.GetEventController(QelEventType.BeatTheme) is { IsUserCompleteEvent: true });
    }

    /// <summary>Hidden unless the kind can show; then the mascot's art, the rank badge and the time, and the notice looked at again.</summary>
    public bool Setup()
    {
        // Hidden first, so the early return below leaves a button that may not show switched off.
        GameObject.SetActive(false);
        var events = Manager;
        // A season-pass button outside the panel is the pass's own HUD button.
        bool shown = groupButton is null && EventType == QelEventType.SeasonPass
            ? events is not null && events.IsScheduleKnown && events.HasEvent(EventType)
            : CanShowButtonEvent(EventType);
        if (!shown || events is null) return false;
        GameObject.SetActive(true);
        groupButton?.AddShowing(EventType);
        var art = events.GetMascotData(EventType);
        var skin = UISkin.For(World);
        if (_rank is not null) _rank.SetActive(false);
        if (_bigIcon is not null) _bigIcon.GameObject.SetActive(false);
        // Null for a kind without a leaderboard controller, which makes the phase tests below fail
        // and leaves the rank hidden.
        var phrase = events.GetLeaderboardController(EventType)?.Phrase;
        switch (EventType)
        {
            case QelEventType.CollectItemLeaderboard:
                if (phrase == EventLeaderboardPhrase.Leaderboard) ShowRank();
                SetIcon(_imgIcon, skin, art._sprEventIcon);
                break;
            case QelEventType.CoinContest:
                // When a big icon is wired it replaces the small one, which is switched off;
                // otherwise the small one carries the art.
                if (_bigIcon is not null)
                {
                    _bigIcon.GameObject.SetActive(true);
                    SetIcon(_bigIcon, skin, art._sprEventIcon);
                    _imgIcon?.GameObject.SetActive(false);
                }
                else SetIcon(_imgIcon, skin, art._sprEventIcon);
                // The coin contest keeps its rank on show while the reward waits to be claimed;
                // the collect leaderboard above shows it only in the Leaderboard phase.
                if (phrase is EventLeaderboardPhrase.Leaderboard or EventLeaderboardPhrase.WaitClaimReward) ShowRank();
                break;
            default:
                SetIcon(_imgIcon, skin, art._sprEventIcon);
                break;
        }
        SetIcon(_imgCircleBg, skin, art._sprCircleBg);
        if (TimeLeft is not null) TimeLeft.Setup(EventType);
        // Writes the time now instead of leaving the label stale until the next tick.
        OnUpdateTime();
        // Comes after OnUpdateTime so that the results text replaces any countdown just written
        // while a reward is waiting.
        if (phrase == EventLeaderboardPhrase.WaitClaimReward && _tmpTimeLeft is not null) _tmpTimeLeft.Value = ResultsText();
        if (NoticeManager.IsInstanceValid() && NoticeManager.Instance! is { IsInit: true } hub) hub.CheckShowNoticeCanClaimEventReward(EventType);
        return true;
    }

    private static void SetIcon(Image? image, UISkin skin, string? sprite)
    {
        // No sprite name leaves the image as it is, active or not. A name the skin lacks still
        // activates the image, with its old picture and colour.
        if (image is null || string.IsNullOrEmpty(sprite)) return;
        image.GameObject.SetActive(true);
        if (skin.Sprite(sprite) is { } found)
        {
            image.Sprite = found;
            image.Color = Color.White;
        }
    }

    private void ShowRank()
    {
        if (_rank is null) return;
        _rank.SetActive(true);
        var to = Manager?.GetLeaderboardController(EventType)?.Rank ?? 0;
        // Sets the rank without counting, which also gives UpdateRank its starting point: shown at
        // 12, a later change to 8 counts from 12 down to 8.
        rank = to;
        WriteRank(to);
    }

    private void WriteRank(int value)
    {
        if (_tmpRank is not null) _tmpRank.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    private string ResultsText() => Localized("Results");

    /// <summary>
    /// Falls back to the key itself when there is no localization, the text is empty or the lookup
    /// just returns the key.
    /// </summary>
    private string Localized(string key) =>
        GameContext.For(World).Find<I2LocalizationManager>() is { } localization && localization.GetString(key) is { Length: > 0 } text && text != key ? text : key;

    protected override void OnEnable()
    {
        _ticking = Manager;
        if (_ticking is not null) _ticking.EventOnUpdateTime += OnUpdateTime;
    }

    protected override void OnDisable()
    {
        if (_ticking is not null && IsAlive(_ticking)) _ticking.EventOnUpdateTime -= OnUpdateTime;
        _ticking = null;
    }

    /// <summary>
    /// Unlike the tick, these handlers outlast a disable, so a hidden button still hears of rank
    /// changes, rewards and completion until it is destroyed or bound again.
    /// </summary>
    protected override void OnDestroy() => RemoveListeners();

    private void RemoveListeners()
    {
        if (_eventPart is not null) _eventPart.OnCompleteEventMap -= OnCompleteEventMap;
        _eventPart = null;
        // The field has the base controller type, so it is narrowed here to reach the two
        // leaderboard events.
        if (_listened is LeaderboardEventController leaderboard)
        {
            leaderboard.EventOnUpdateRank -= OnUpdateRank;
            leaderboard.OnGetReward -= OnGetReward;
        }
        _listened = null;
    }
}
