using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;
using Qel.Mansion;
using Pomelu.Fingers;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// The one controller of the play screen: opens a level (rule set for its mode, picture, tap to
/// start), starts play with the chosen power-ups 2 s apart and the bonus time, counts play seconds,
/// pauses, and closes the screen again. Rules of play belong to the rule set.
/// </summary>
public sealed partial class PlayingController : ManualSingletonMono<PlayingController>
{
    private const float PowerUpGapSeconds = 2f;

    private Param? _param;
    private GameMod? _gameMod;
    private Routine? _playSecondsRoutine;
    private bool _isStarting;
    private bool _bound;

    /// <summary>The play root, switched on while a level is open.</summary>
    public GameObject? ObjRoot { get; private set; }

    /// <summary>The HUD kits handed to the rule set.</summary>
    public PlayingKitData Kits { get; private set; } = new();

    /// <summary>The canvas the rule set builds its bar on.</summary>
    public Transform? BarCanvas { get; private set; }

    /// <summary>The event side of the level; set up for the parameters' event at every opening.</summary>
    public EventPlayingController? EventController { get; private set; }

    /// <summary>The tap-to-start overlay; without one play starts at once.</summary>
    public UIGrayOverlay? GrayOverlay { get; private set; }

    public Color NormalColor { get; set; } = new(0.3f, 0.18f, 0.1f);

    public Color HardColor { get; set; } = new(0.55f, 0.3f, 0.05f);

    public Color SuperHardColor { get; set; } = new(0.65f, 0.12f, 0.1f);

    /// <summary>Applies one pre-level power-up through the booster bar; false for a type it does not know.</summary>
    public Func<QelItemInfo, bool>? PowerUpApplier { get; set; }

    /// <summary>Whether a popup (time-up, shop, pre-level...) lies over the level; by default the UI framework's top popup.</summary>
    public Func<bool> IsPopupOnTop { get; set; } = () => Tirn.UI.UIManager.IsInstanceValid() && Tirn.UI.UIManager.GetTopVisiblePopup() is not null;

    /// <summary>Raised when the pause popup should open over a paused level.</summary>
    public event Action<PlayingController>? PausePopupRequested;

    public Param? ParamPlaying => _param;

    public GameMod? ModController => _gameMod;

    public bool IsPlaying { get; private set; }

    public int TimePlaying { get; private set; }

    public bool IsShowing => ObjRoot is not null && ObjRoot.ActiveSelf;

    public bool HasPaintPowerUp => HasPowerUp(QelItemType.Paint);

    public bool HasDoubleHint => HasPowerUp(QelItemType.DoubleBulbs);

    public bool HasCrystalBall => HasPowerUp(QelItemType.CrystalBall);

    /// <summary>
    /// The play screen's parts, before the controller wakes. The play root, its kits and the bar's
    /// canvas are required; the others are null where a screen has none (a test's bare screen):
    /// no tap-to-start overlay, no event side, no cameras or pan-zoom to hand the rule set, no HUD
    /// setting, and a level tutorial the controller adds itself as it wakes.
    /// </summary>
    public void Bind(GameObject objRoot, PlayingKitData kits, Transform barCanvas, UIGrayOverlay? grayOverlay, PlayingHud? hud,
        Camera? playCamera, Camera? overUICamera, FingerEventRaycaster2D? pictureRaycaster, NembPanZoom? panZoom,
        EventPlayingController? eventController, Qel.Tutorial.TutorialPlaying? tutorialHandler, Func<QelItemInfo, bool>? powerUpApplier,
        UIGlobalAnimationSetting? uiGlobalSetting, IEnumerable<Camera> sceneCameras, IEnumerable<GameObject> sceneObjects)
    {
        Wiring.Once(_bound, this);
        ObjRoot = Wiring.Required(objRoot, this, nameof(ObjRoot));
        Kits = Wiring.Required(kits, this, nameof(Kits));
        BarCanvas = Wiring.Required(barCanvas, this, nameof(BarCanvas));
        GrayOverlay = grayOverlay;
        Hud = hud;
        PlayCamera = playCamera;
        OverUICamera = overUICamera;
        PictureRaycaster = pictureRaycaster;
        PanZoom = panZoom;
        EventController = eventController;
        TutorialHandler = tutorialHandler;
        PowerUpApplier = powerUpApplier;
        UIGlobalSetting = uiGlobalSetting;
        LstCamMansions.AddRange(Wiring.Required(sceneCameras, this, nameof(LstCamMansions)));
        LstObjMansions.AddRange(Wiring.Required(sceneObjects, this, nameof(LstObjMansions)));
        _bound = true;
    }

    protected override void Awake()
    {
        Wiring.CheckBound(_bound, this);
        base.Awake();
        if (!EngineObject.IsAlive(TutorialHandler)) TutorialHandler = Qel.Tutorial.TutorialPlayingTemplate.AttachBare(this);
        GrayOverlay?.GameObject.SetActive(false);
        ObjRoot?.SetActive(false);
    }

    /// <summary>Opens the play screen on a level; logs and closes it again when the level cannot be set up.</summary>
    public void Show(Param? param) => _ = Logged(ShowAsync(param), "Opening the level");

    public async Task ShowAsync(Param? param)
    {
        // The two lines bracket the opening in a log, so its frames can be timed.
        Log.Info("Opening a level");
        _param = param;
        // While the curtain closes, a worker meets the first-use costs the frames behind it would pay.
        _ = LevelOpeningWarmUp.Start();
        // Next opens a level on the screen still showing the last one: that one's play is over, or this one's tap would not start it.
        StopPlaying();
        Clear();
        var curtain = CurrentCurtain;
        curtain?.OverUICamera();
        ObjRoot?.SetActive(false);
        UIGlobalSetting?.Show();
        if (curtain is not null) await curtain.Show(curtain.IsUp ? LevelCurtainAnimation.ShowFullAfterHalf : LevelCurtainAnimation.ShowFull);
        if (IsDestroyed) return;
        // Behind the closed curtain the opening's work is spread over frames, so none of them stalls.
        ObjRoot?.SetActive(true);
        SetMansionCameras(false);
        if (!await NextFrame()) return;
        ShowPlayingUI();
        ResetBoosterFormer();
        if (!await NextFrame()) return;
        await TutorialHandler!.ExcuteWhenBeginStartScene();
        if (IsDestroyed || !IsShowing) return;
        if (curtain is not null) await curtain.Hide(LevelCurtainAnimation.HideFull);
        await TutorialHandler!.ExcuteWhenFinishLoadScene();
        curtain?.BehindUICamera();
        ExtraTime = NoExtraTime;
        StartLevelMusic();
        DidWatchAdsRewarded = false;
        Log.Info("Level open, waiting for the first tap");
        LevelReady?.Invoke(this);
    }

    /// <summary>Sets the level up from the parameters; without any the screen closes.</summary>
    public async Task<bool> Setup()
    {
        var row = _param?.MapTurnRecord;
        if (row is null)
        {
            await FailSetup();
            return false;
        }
        EventController?.Setup(_param!.EventType);
        return await SetupMod(row.MapId, null, row.PlayMode, row.BackgroundMode);
    }

    public async Task<bool> SetupMod(int mapId, List<string>? fixedItems, Mod mod, BackgroundMod bgMod)
    {
        var row = _param?.MapTurnRecord;
        bool isFixed = fixedItems is { Count: > 0 };
        if (row is null && !isFixed)
        {
            Log.Error("Error !!! scene playing param & lst fixed is null !!!");
            await FailSetup();
            return false;
        }
        if (row is not null && !Enum.IsDefined(row.PlayMode))
        {
            Log.Error($"Level {row.Index} of map {row.MapId}: unknown play mode {(int)row.PlayMode}");
            await FailSetup();
            return false;
        }
        SetupSeasonPassPoints();
        PlayScreenTemplate.RegisterMaps(World.Templates);
        // The HUD's clock and the effects take their pictures from it as the rule set sets them up.
        if (await PlayingArt.LoadAsync() is null) Log.Error($"The play screen's art ('{PlayingArt.Collection}') is missing");
        if (IsDestroyed) return false;
        _gameMod = LoadGameMod(mod);
        if (_gameMod is null)
        {
            Log.Error("Error, param is null !!!");
            await FailSetup();
            return false;
        }
        _gameMod.OnFinishGameEvent += OnFinishMap;
        AttachRuleSetUI(_gameMod);
        GivePanZoom(_gameMod);
        _gameMod.Init(mod, bgMod, row);
        _gameMod.SetTextColor(TextColorOf(row));
        if (!await NextFrame() || !EngineObject.IsAlive(_gameMod)) return false;
        bool loaded;
        if (isFixed)
        {
            _gameMod.SetupListFixed(mapId, fixedItems!, Kits);
            if (!await NextFrame() || !EngineObject.IsAlive(_gameMod)) return false;
            loaded = await _gameMod.LoadMapLevel(fixedItems);
        }
        else
        {
            _gameMod.Setup(row!, Kits);
            if (!await NextFrame() || !EngineObject.IsAlive(_gameMod)) return false;
            loaded = await _gameMod.LoadMapLevel(null);
            if (loaded) _gameMod.SetupBackgroundMod(bgMod);
        }
        if (loaded) return await NextFrame() && EngineObject.IsAlive(_gameMod);
        Log.Error($"Can not load Map Level {mapId}");
        await FailSetup();
        return false;
    }

    /// <summary>Waits one frame; false when the screen went meanwhile.</summary>
    private async Task<bool> NextFrame()
    {
        await World.NextFrameAsync();
        return !IsDestroyed;
    }

    // The opener hears of it first, so what it paid for the level goes back before the mansion shows.
    private Task FailSetup()
    {
        SetupFailed?.Invoke(this);
        return Hide();
    }

    public void ShowTapToStart()
    {
        if (GrayOverlay is not null) GrayOverlay.Show(UIGrayOverlay.Mode.StartGame, Play);
        else Play();
    }

    public void Play() => _ = Logged(PlayAsync(), "Starting the level");

    public async Task PlayAsync()
    {
        // The overlay and the tutorial may both start the level; power-ups apply once.
        if (_isStarting || IsPlaying) return;
        _isStarting = true;
        try
        {
            await ApplyPowerUps();
        }
        finally
        {
            _isStarting = false;
        }
        if (_param is { BonusTime: > 0 } && Kits.TimerKit is not null)
        {
            Kits.TimerKit.GameObject.SetActive(true);
            Kits.TimerKit.AddLimitTime(_param.BonusTime);
        }
        if (IsDestroyed || _gameMod is null || !EngineObject.IsAlive(_gameMod)) return;
        _gameMod.Play();
        IsPlaying = true;
        if (_playSecondsRoutine is not null) StopCoroutine(_playSecondsRoutine);
        _playSecondsRoutine = StartCoroutine(CountPlaySeconds());
    }

    /// <summary>Pauses the level; the pause popup opens only for a level opened with parameters.</summary>
    public void OnButtonPauseClick()
    {
        if (_gameMod is null || !EngineObject.IsAlive(_gameMod) || _gameMod.IsFinishGame()) return;
        _gameMod.Pause();
        // The tutorial's first game has no level row for the popup to show.
        if (_param?.MapTurnRecord is null) return;
        PausePopupRequested?.Invoke(this);
        LevelPopups.Current.ShowPause(this);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) PauseFromApp();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PauseFromApp();
    }

    // Only a level in play with nothing over it pauses: a time-up, shop or pre-level popup keeps its own state.
    private void PauseFromApp()
    {
        if (!IsShowing || !IsPlaying || _gameMod is not { IsPlaying: true } || IsPopupOnTop()) return;
        OnButtonPauseClick();
    }

    /// <summary>Closes the play screen behind the curtain, drops the level and returns to the mansion.</summary>
    public Task Hide() => HideAsync(raiseCurtain: true);

    /// <summary>
    /// <see cref="Hide"/> for a popup that opens over the curtain at once (the pre-level popup after a
    /// level given up): the curtain stays down behind the UI, so the mansion never shows in between.
    /// </summary>
    public Task HideUnderCurtain() => HideAsync(raiseCurtain: false);

    private async Task HideAsync(bool raiseCurtain)
    {
        var curtain = CurrentCurtain;
        curtain?.OverUICamera();
        if (curtain is not null && IsShowing) await curtain.Show(LevelCurtainAnimation.ShowFull);
        if (IsDestroyed) return;
        ObjRoot?.SetActive(false);
        SetMansionCameras(true);
        UIGlobalSetting?.Hide();
        Clear();
        if (raiseCurtain && curtain is { IsUp: true }) await curtain.Hide(LevelCurtainAnimation.HideFull);
        curtain?.BehindUICamera();
        StopPlaying();
        StartMansionMusic();
        GotoMansion(() =>
        {
            RunGainStylistPointEffect();
            Closed?.Invoke(this);
        });
    }

    private void StopPlaying()
    {
        IsPlaying = false;
        if (_playSecondsRoutine is not null) StopCoroutine(_playSecondsRoutine);
        _playSecondsRoutine = null;
    }

    private void Clear()
    {
        if (_gameMod is null) return;
        if (EngineObject.IsAlive(_gameMod))
        {
            _gameMod.OnFinishGameEvent -= OnFinishMap;
            _gameMod.UnloadMapLevel();
            Destroy(_gameMod.GameObject);
        }
        if (BarCanvas is not null)
            for (int i = BarCanvas.ChildCount - 1; i >= 0; i--) Destroy(BarCanvas.GetChild(i).GameObject);
        _gameMod = null;
    }

    private GameMod? LoadGameMod(Mod mod)
    {
        var parent = ObjRoot?.Transform ?? Transform;
        var name = RuleSetTemplateOf(mod);
        var go = new TemplateAsset(World, name).Instantiate(parent);
        if (go is null && name != NormalModTemplate.Normal)
        {
            Log.Error($"Can not load Game Mob {mod}, load normal mod instead.");
            go = new TemplateAsset(World, NormalModTemplate.Normal).Instantiate(parent);
        }
        return go?.GetComponent<GameMod>();
    }

    private async Task ApplyPowerUps()
    {
        if (_param is null) return;
        foreach (var item in _param.InstantUseItems)
        {
            bool known = item.ItemType is QelItemType.Keys or QelItemType.Radar or QelItemType.Paint or QelItemType.DoubleBulbs or QelItemType.CrystalBall;
            if (!known)
            {
                Log.Error($"Other type {item.ItemType}");
                return;
            }
            PowerUpApplier?.Invoke(item);
            await World.DelayAsync(PowerUpGapSeconds);
            if (IsDestroyed) return;
        }
    }

    private IEnumerator CountPlaySeconds()
    {
        TimePlaying = 0;
        while (true)
        {
            yield return new WaitForSeconds(1f);
            TimePlaying++;
        }
    }

    private void OnFinishMap()
    {
        _gameMod?.SetupFinishGame();
        PlayingUI?.SetActive(false);
        Kits.ComboKit?.Hide();
        Kits.TimerKit?.GameObject.SetActive(false);
    }

    private Color TextColorOf(Config.ConfigMapTurnLevelRecord? row) => row?.Tag switch
    {
        Config.MapTurnTag.SuperHard => SuperHardColor,
        Config.MapTurnTag.Hard => HardColor,
        _ => NormalColor,
    };

    private bool HasPowerUp(QelItemType type) => _param is not null && _param.InstantUseItems.Exists(i => i.ItemType == type);

    private static async Task Logged(Task task, string what)
    {
        try
        {
            await task;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, what);
        }
    }
}
