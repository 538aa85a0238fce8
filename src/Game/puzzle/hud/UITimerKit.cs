using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.PlayerData;
using Tirn.Audio;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// The level's countdown: whole seconds counted on the once-a-second tick while the level runs,
/// the time left as "mm:ss", the hurry-up look in the last 15 seconds, added seconds, and the
/// time-out when the elapsed seconds pass the limit. A limit of 0 means no timer.
/// </summary>
public sealed class UITimerKit : Behaviour
{
    public const string TutorialStep = "TimeCountdown";

    private UpdateManager? _updateManager;
    private Action<UpdateManager>? _joinLater;
    private GameMod? _gameMod;
    private bool _isPlaying;
    private int _limitTime;

    public event Action<int>? OnUpdateTimer;

    public event Action? OnTimeOut;

    public event Action<int>? OnPause;

    public Text? TmpTimeLeft { get; set; }

    public Image? ImgBackground { get; set; }

    /// <summary>The clock icon; the HUD can be built before the play screen's art has loaded, so each level set-up fills it in.</summary>
    public Image? ImgClock { get; set; }

    public UITimerKitEffect? TimerEffect { get; set; }

    public Color ColorOriginal { get; set; } = Color.White;

    public Sprite? SprBackgroundOriginal { get; set; }

    public Color ColorHurryUp { get; set; } = new(1f, 235f / 255f, 4f / 255f, 1f);

    public Sprite? SprBackgroundHurryUp { get; set; }

    public string SftAddLimitTime { get; set; } = nameof(AudioName.OpenReward);

    public GameMod? GameMod => _gameMod;

    public bool IsPlaying => _isPlaying;

    public int LimitTime => _limitTime;

    /// <summary>Seconds counted since set-up; never above the limit.</summary>
    public int ElapsedTime { get; set; }

    public int TimeLeft => Math.Max(_limitTime - ElapsedTime, 0);

    public void Setup(GameMod gameMod, int limitTime)
    {
        _gameMod = gameMod;
        _limitTime = limitTime;
        ElapsedTime = 0;
        if (ImgClock is { } clock)
        {
            clock.Sprite ??= PlayingArt.Sprite(PlayingArt.Clock);
            // Without its picture the icon would draw as a plain square.
            clock.Enabled = clock.Sprite is not null;
        }
        UpdateTimeTextUI();
        GameObject.SetActive(false);
        _isPlaying = false;
        TimerEffect?.Setup();
    }

    /// <summary>Starts counting, unless asked to wait for the timer tutorial and it is not done; a level without a limit never counts.</summary>
    public void Play(bool checkTutorial)
    {
        if (checkTutorial && !TutorialAllowsTimer()) return;
        if (_limitTime <= 0) return;
        _isPlaying = true;
        GameObject.SetActive(true);
    }

    public void Pause()
    {
        _isPlaying = false;
        OnPause?.Invoke(ElapsedTime);
    }

    public void ManagerUpdateSecond()
    {
        if (_isPlaying) AddElapsedTime(1);
    }

    /// <summary>Counts seconds; passing the limit clamps to it and raises the time-out (again on every later tick while counting).</summary>
    public void AddElapsedTime(int seconds)
    {
        ElapsedTime += seconds;
        if (ElapsedTime > _limitTime)
        {
            ElapsedTime = _limitTime;
            OnTimeOut?.Invoke();
        }
        UpdateTimeTextUI();
        OnUpdateTimer?.Invoke(ElapsedTime);
    }

    /// <summary>More time after a time-out; the text follows at the next refresh.</summary>
    public void AddLimitTime(int seconds)
    {
        _limitTime += seconds;
        TimerEffect?.ShowEffectPunch();
    }

    /// <summary>Advert bonus seconds at the start: the "+N" flight, two seconds, the sound, then the seconds land on the limit.</summary>
    public async Task AddBonusTimeStartGame(int seconds)
    {
        if (TimerEffect is not null) await TimerEffect.ShowEffectJump(seconds);
        await World.DelayAsync(2f);
        LevelSounds.Play(SftAddLimitTime);
        _limitTime += seconds;
        TimerEffect?.ShowEffectPunch();
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void UpdateTimeTextUI()
    {
        int left = TimeLeft;
        bool hurry = left <= QelDefines.LimitTimeHurryUp;
        if (TmpTimeLeft is not null)
        {
            TmpTimeLeft.Value = DateUtils.ParseTimeSpanToMMSS(TimeSpan.FromSeconds(left));
            TmpTimeLeft.Color = hurry ? ColorHurryUp : ColorOriginal;
        }
        if (ImgBackground is not null)
        {
            var sprite = hurry ? SprBackgroundHurryUp : SprBackgroundOriginal;
            if (sprite is not null) ImgBackground.Sprite = sprite;
        }
    }

    protected override void Awake()
    {
        if (UpdateManager.IsInstanceValid()) Join(UpdateManager.Instance!);
        else
        {
            // The tick may start after the play screen is built; join it then.
            _joinLater = Join;
            UpdateManager.StartsOf(World).Add(_joinLater);
        }
    }

    protected override void OnDestroy()
    {
        if (_joinLater is not null) UpdateManager.StartsOf(World).Remove(_joinLater);
        if (EngineObject.IsAlive(_updateManager)) _updateManager!.OnUpdateSecond -= ManagerUpdateSecond;
    }

    private void Join(UpdateManager manager)
    {
        if (EngineObject.IsAlive(_updateManager)) return;
        _updateManager = manager;
        manager.OnUpdateSecond += ManagerUpdateSecond;
    }

    private static bool TutorialAllowsTimer() =>
        !PlayerDataHub.IsInstalled || PlayerDataHub.Tutorial.IsStepCompleted(TutorialStep);
}
