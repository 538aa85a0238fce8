using Engine;
using Engine.Rendering;
using Pomelu.Fingers;
using Qel.Config;
using Qel.Playing.MapLevel;

namespace Qel.Playing;

/// <summary>
/// The base of every rule set: the level's identity and counts, its item objects, the counters and
/// flags of play, the HUD kits, the picture with its mirroring and greying, wrong taps, scoring,
/// the end of the level with its coins, and the time-out. Subclasses choose and place the items
/// (<see cref="RandomItems"/>), judge right taps and list what is to be found.
/// </summary>
public abstract partial class GameMod : Behaviour
{
    protected readonly List<ItemHandler> _lstNeedFindItemHandlers = new();
    protected readonly List<ItemHandler> _lstVisibleItemHandler = new();
    protected readonly List<ItemHandler> _lstAllItemHandlers = new();

    protected UITimerKit? _uiTimerKit;
    protected UIComboKit? _uiCommboKit;
    protected ILevelBoosterBar? _uiBoosterKit;
    protected EffectKit? _effectKit;
    protected UIBlockTapKit? _uiBlockTapKit;
    protected UIGameProcessKit? _uiGameProcessKit;

    protected int _limitTime;
    protected IReadOnlyList<int> _difficulRate = [];
    protected int _mapId;
    protected Map? _map;
    protected int _totalViewNumber;
    protected int _requireNumber;
    protected int _rightNumber;
    protected int _wrongTapNumber;
    protected bool _isPlaying;
    protected bool _canTap = true;
    protected int _lastWrongTap;
    protected bool _isFinishGame;
    protected int _runningEffectCount;
    protected int _totalResumeCount;
    protected int _totalScore;
    protected int _findPoints;

    protected GameMod()
    {
        ListNeedFindItemHandlers = _lstNeedFindItemHandlers.AsReadOnly();
        ListVisibleItemHandler = _lstVisibleItemHandler.AsReadOnly();
        ListAllItemHandlers = _lstAllItemHandlers.AsReadOnly();
    }

    public ConfigMapTurnLevelRecord? MapTurnRecord { get; set; }

    public Mod Mod { get; set; }

    public BackgroundMod BackgroundMod { get; set; }

    /// <summary>The object template of one placed item; deactivated when the rule set wakes.</summary>
    public ItemHandler? ItemTemplate { get; set; }

    /// <summary>Parts of the rule set's UI hidden when the level ends.</summary>
    public List<GameObject> ObjHideOnFinishGame { get; } = new();

    /// <summary>Raised after each right tap with the new <see cref="RightNumber"/>.</summary>
    public event Action<int>? OnTapRightEvent;

    /// <summary>Raised after each judged wrong tap.</summary>
    public event Action? OnTapWrongEvent;

    /// <summary>Raised at the end of <see cref="ProcessFinishGame"/>.</summary>
    public event Action? OnFinishGameEvent;

    /// <summary>Whether wrong taps are judged; the tutorial's first game turns it off.</summary>
    public bool IsRecordTapWrong { get; set; } = true;

    public bool IsCanTap
    {
        get => _canTap;
        set => _canTap = value;
    }

    public bool IsPlaying => _isPlaying;

    public int MapId => _mapId;

    public int RequireNumber => _requireNumber;

    public int RightNumber => _rightNumber;

    public int TotalViewNumber => _totalViewNumber;

    public int LimitTime => _limitTime;

    public IReadOnlyList<int> DifficultRates => _difficulRate;

    /// <summary>The points of every find so far.</summary>
    public int TotalScore => _totalScore;

    /// <summary>
    /// The points of every find so far without the combo's multiplier: what a win adds to its picture's
    /// star score, so the journey's star level grows with the wins rather than leaping with a combo.
    /// </summary>
    public int FindPoints => _findPoints;

    public int TotalResumeCount => _totalResumeCount;

    public Map? MapPicture => _map;

    public UITimerKit? TimerKit => _uiTimerKit;

    /// <summary>The level camera's pan and zoom; its tap raycaster sits on the same object.</summary>
    public NembPanZoom? PanZoomSystem { get; set; }

    public UIComboKit? ComboKit => _uiCommboKit;

    public EffectKit? EffectKit => _effectKit;

    public IReadOnlyList<ItemHandler> ListNeedFindItemHandlers { get; }

    public IReadOnlyList<ItemHandler> ListVisibleItemHandler { get; }

    public IReadOnlyList<ItemHandler> ListAllItemHandlers { get; }

    /// <summary>Seconds counted on the level timer so far.</summary>
    protected int ElapsedSeconds => _uiTimerKit?.ElapsedTime ?? 0;

    public abstract void TapRight(ItemHandler itemHandler, TapRightData? data);

    /// <summary>Chooses and places the items once the picture exists; null, or the fixed ids of a scripted level.</summary>
    public abstract void RandomItems(List<string>? fixedItems);

    public virtual void Init(Mod gameMod, BackgroundMod bgMod, ConfigMapTurnLevelRecord? mapTurnRecord)
    {
    }

    public abstract void SetTextColor(Color color);

    public virtual void OnUseHint()
    {
    }

    /// <summary>Where the effects of a find show; a rule set with two pictures maps it to the item's side.</summary>
    public virtual System.Numerics.Vector3 GetEffectPosition(ItemHandler item) => item.Transform.Position;

    protected void RaiseTapRight() => OnTapRightEvent?.Invoke(_rightNumber);

    protected override void Awake() => ItemTemplate?.GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (_uiTimerKit is not null) _uiTimerKit.OnTimeOut -= HandleTimeOut;
        if (_uiCommboKit is not null) _uiCommboKit.OnResetComboEvent -= OnComboReset;
    }
}
