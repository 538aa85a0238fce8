using Engine;
using Engine.Logging;
using Qel;
using Tirn.Utils;

/// <summary>
/// The hub behind the badges: each notice kind carries an integer (0 off, above 0 on). Features set
/// values, the hub keeps the last value of each kind and calls the listeners registered for it; a
/// listener that registers later is called at once with the kept value. Values set before
/// <see cref="Init"/> are dropped. The hub also works out several notices from the player data and
/// polls the backend's friend notices every fifth second tick while the player is signed in.
/// </summary>
public sealed partial class NoticeManager : ManualSingletonMono<NoticeManager>, ITitleNewsNotice
{
    public const int FriendPollEverySeconds = 5;
    public const string NotInitMessage = "Notice Manager not init yet";

    private readonly Dictionary<Notice, List<Action<Notice, int>>> _eventControllers = new();
    private readonly Dictionary<Notice, int> _cachedValue = new();
    private readonly BackendFriendPoll _backendPoll = new();
    private bool _isInit;
    private long _time;
    private UpdateManager? _tick;
    private readonly Action<Qel.CloudScript.GetPlayerFriendInfoRespone?> _onFriendInfo;
    private readonly Action<Backend.BackendError> _onFriendInfoError;

    public NoticeManager()
    {
        _onFriendInfo = OnFriendInfo;
        _onFriendInfoError = OnFriendInfoError;
    }

    /// <summary>Raised after the listeners on every accepted value, by the hub of the running world.</summary>
    public static event Action<Notice, int> OnTriggerNotice
    {
        add => TriggersOf(GameContext.Current.World).Add(value);
        remove => TriggersOf(GameContext.Current.World).Remove(value);
    }

    public static NoticeTriggers TriggersOf(World world) => world.Services.GetOrAdd(static () => new NoticeTriggers());

    /// <summary>Map ids (as text) that count as new maps.</summary>
    public List<string> LstNoticeMapIds { get; } = new();

    public bool IsInit => _isInit;

    /// <summary>Second ticks counted since <see cref="Init"/>.</summary>
    public long Time => _time;

    /// <summary>Once per run: starts the friend poll on the second tick and works out the community and more-games notices.</summary>
    public void Init()
    {
        if (_isInit) return;
        _isInit = true;
        JoinTick();
        SubscribePlayerData();
        CheckShowNoticeCommunityReward();
        CheckShowNoticeMoreGameReward();
    }

    public void Reset() => _isInit = false;

    /// <summary>Adds a listener once (same owner and handler); a kept value is handed to it at once.</summary>
    public void RegisterNotice(Notice kind, Action<Notice, int> listener)
    {
        var listeners = ListenersOf(kind);
        if (listeners.Contains(listener)) return;
        listeners.Add(listener);
        if (_cachedValue.TryGetValue(kind, out var value)) listener(kind, value);
    }

    public void UnregisterNotice(Notice kind, Action<Notice, int> listener)
    {
        if (_eventControllers.TryGetValue(kind, out var listeners)) listeners.Remove(listener);
    }

    /// <summary>Keeps the value and passes it on, even when it equals the kept one.</summary>
    public void TriggerEvent(Notice kind, int value)
    {
        if (!_isInit)
        {
            Log.Error(NotInitMessage);
            return;
        }
        var listeners = ListenersOf(kind);
        _cachedValue[kind] = value;
        for (int i = 0; i < listeners.Count; i++) listeners[i](kind, value);
        TriggersOf(World).Raise(kind, value);
    }

    public bool IsNoticeEnable(Notice kind) => _cachedValue.TryGetValue(kind, out var value) && value > 0;

    /// <summary>The value kept for the kind, or null when none was set.</summary>
    public int? CachedValue(Notice kind) => _cachedValue.TryGetValue(kind, out var value) ? value : null;

    public static string GetNoticeText(Notice kind, NoticeIconType iconType)
    {
        if (kind == Notice.Quest) return "Q";
        return iconType switch
        {
            NoticeIconType.New => "N",
            NoticeIconType.Warn => "!",
            _ => "",
        };
    }

    protected override void OnEnable() => SubscribePlayerData();

    protected override void OnDisable() => UnsubscribePlayerData();

    protected override void Awake()
    {
        base.Awake();
        // The title news (below the HUD) raise their badge through this seam.
        if (ReferenceEquals(World.Services.Find<NoticeManager>(), this)) World.Services.Replace<ITitleNewsNotice>(this);
    }

    public void SetTitleNews(int value) => TriggerEvent(Notice.TitleNews, value);

    protected override void OnDestroy()
    {
        LeaveTick();
        World.Services.Remove<ITitleNewsNotice>(this);
        base.OnDestroy();
    }

    private List<Action<Notice, int>> ListenersOf(Notice kind)
    {
        if (!_eventControllers.TryGetValue(kind, out var listeners))
        {
            listeners = new List<Action<Notice, int>>();
            _eventControllers[kind] = listeners;
        }
        return listeners;
    }

    private void JoinTick()
    {
        if (World.Services.Find<UpdateManager>() is not { } tick || !IsAlive(tick))
        {
            Log.Error("The notice hub found no second tick; the friend poll does not run");
            return;
        }
        _tick = tick;
        tick.OnUpdateSecond += OnUpdateSecond;
    }

    private void LeaveTick()
    {
        if (IsAlive(_tick)) _tick!.OnUpdateSecond -= OnUpdateSecond;
        _tick = null;
    }

    /// <summary>The poll starts on the 5th, 10th, ... tick, whether or not the one before has answered.</summary>
    public void OnUpdateSecond()
    {
        _time++;
        if (_time % FriendPollEverySeconds != 0) return;
        var poll = FriendPoll;
        if (!poll.IsSignedIn) return;
        _ = poll.Poll(_onFriendInfo, _onFriendInfoError);
    }

    private INoticeFriendPoll FriendPoll => World.Services.Find<INoticeFriendPoll>() ?? _backendPoll;

    private void OnFriendInfo(Qel.CloudScript.GetPlayerFriendInfoRespone? response)
    {
        // An answer of nothing, or one that arrives after the hub is gone, leaves the notice as it was.
        if (response is null || IsDestroyed) return;
        TriggerEvent(Notice.Community, response.NoticeEnergyRecieved || response.NoticeInvitionRecieved ? 1 : 0);
    }

    private static void OnFriendInfoError(Backend.BackendError error) => Qel.PlayFab.BackendCallLog.Refused(error, "Friend notices:");
}
