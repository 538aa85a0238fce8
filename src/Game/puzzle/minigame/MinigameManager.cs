using Engine;
using Qel;
using Qel.PlayerData;
using Tirn.Utils;

/// <summary>
/// The mini-game scheduler of a scene: which side games the backend has switched on, the day
/// number the daily play limits hang on (with its change event) and the time left to the next UTC
/// midnight, and one controller per game. Locked until the quest "C1_11" is completed.
/// </summary>
public sealed partial class MinigameManager : ManualSingletonMono<MinigameManager>, IMiniGameSchedule
{
    public const string UnlockQuestId = QelDefines.EventUnLockQuest;

    private const string Feature = "MiniGame";

    private readonly MinigameDayCounter _day = new();
    private readonly List<QelMinigameType> _lstCurMinigames = new();
    private readonly List<QelMinigameType> _lstLastMinigames = new();
    private DateTime _serverUTCNow;
    private bool _isLocal;
    private UpdateManager? _tick;
    private PlayerQuest? _quest;

    /// <summary>Raised when the day number grows.</summary>
    public event Action? ResetDay
    {
        add => _day.ResetDay += value;
        remove => _day.ResetDay -= value;
    }

    /// <summary>The 2048 controller, set by the scene.</summary>
    public MiniGame2048? MiniGame2048 { get; set; }

    /// <summary>Until the next UTC midnight of the device clock; refreshed every second.</summary>
    public TimeSpan TimeLeft { get; private set; }

    public bool IsInitSuccess { get; private set; }

    /// <summary>Whole UTC days since 1970 of the last set-up's date, moved on by the device clock.</summary>
    public int Today => _day.Today;

    /// <summary>The UTC date the last set-up used.</summary>
    public DateTime ServerUTCNow => _serverUTCNow;

    public bool IsLocal => _isLocal;

    /// <summary>The games switched on by the last set-up, in title-data order.</summary>
    public IReadOnlyList<QelMinigameType> CurrentMinigames => _lstCurMinigames;

    /// <summary>The games listed but switched off by the last set-up.</summary>
    public IReadOnlyList<QelMinigameType> LastMinigames => _lstLastMinigames;

    /// <summary>The quest "C1_11" is completed, as the live features read the quest progress.</summary>
    public bool IsFeatureEventUnlocked =>
        World.Services.Find<PlayerDataContext>() is { } hub
        && GameContext.For(World).Get<LiveServices>().Quest(hub)?.IsQuestCompleted(UnlockQuestId) == true;

    public bool HasMiniGame(QelMinigameType type) => type != QelMinigameType.None && IsFeatureEventUnlocked && _lstCurMinigames.Contains(type);

    public bool HasAnyMiniGame() => IsFeatureEventUnlocked && _lstCurMinigames.Count > 0;

    public QelMinigameType GetAnyMiniGame() => _lstCurMinigames.Count > 0 ? _lstCurMinigames[0] : QelMinigameType.None;

    /// <summary>Every id is 2048: it is the only game there is.</summary>
    public static QelMinigameType GetMinigameType(int id) => QelMinigameType.MiniGame2048;

    public void SetupMiniGame()
    {
        if (EngineObject.IsAlive(MiniGame2048)) MiniGame2048!.Setup(QelMinigameType.MiniGame2048, _isLocal);
        else Engine.Logging.Log.Error("The mini-game scheduler has no 2048 controller");
    }

    protected override void Start()
    {
        if (UpdateManager.IsInstanceValid())
        {
            _tick = UpdateManager.Instance;
            _tick!.OnUpdateSecond += OnManagerUpdateSecond;
        }
        SubscribeQuest();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (EngineObject.IsAlive(_tick)) _tick!.OnUpdateSecond -= OnManagerUpdateSecond;
        _tick = null;
        if (_quest is not null) _quest.EventOnCompleteQuest -= OnQuestCompleted;
        _quest = null;
    }

    private void OnManagerUpdateSecond()
    {
        TimeLeft = DateUtils.TimeLeftToMidNight();
        _day.Check(DateUtils.UtcSecondNow);
    }

    /// <summary>Completing the unlock quest sets the game up and refreshes the HUD's feature buttons at once (the group alone where the HUD has none).</summary>
    public void OnQuestCompleted(string questId)
    {
        if (questId != UnlockQuestId) return;
        SetupMiniGame();
        var buttons = GameContext.For(World).Get<UIGlobal>().GroupButton;
        if (buttons.IsAttached) buttons.SetupButtons();
        else if (World.Services.Find<UIGroupMiniGame>() is { } group && EngineObject.IsAlive(group)) group.SetupButtons();
    }

    /// <summary>
    /// Follows the quest part of the installed player data; it may be installed after this starts,
    /// or replaced when the account is unlinked.
    /// </summary>
    private void SubscribeQuest()
    {
        var quest = FindQuest();
        if (ReferenceEquals(quest, _quest)) return;
        if (_quest is not null) _quest.EventOnCompleteQuest -= OnQuestCompleted;
        _quest = quest;
        if (_quest is not null) _quest.EventOnCompleteQuest += OnQuestCompleted;
    }

    private PlayerQuest? FindQuest() =>
        World.Services.Find<PlayerDataContext>()?.FindPart(Qel.PlayFab.PlayFabUserDataKey.Quest) as PlayerQuest;
}
