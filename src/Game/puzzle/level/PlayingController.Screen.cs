using Engine;
using Engine.Rendering;
using Qel.Event;
using Qel.PlayerData;
using Qel.Tutorial;
using Tirn.Audio;

namespace Qel.Playing;

public sealed partial class PlayingController
{
    /// <summary><see cref="ExtraTime"/> at every opening: no extra time was got.</summary>
    public const int NoExtraTime = 3;

    /// <summary><see cref="ExtraTime"/> once more time was bought with gems.</summary>
    public const int ExtraTimeBought = 1;

    /// <summary><see cref="ExtraTime"/> once more time came from an advert.</summary>
    public const int ExtraTimeAdvert = 2;

    public const float MusicFadeSeconds = 3f;

    /// <summary>The curtain the screen opens and closes behind; by default the scene's curtain, none without one.</summary>
    public ILevelCurtain? Curtain { get; set; }

    /// <summary>Decides how an opened level is set up and started; a screen built without one gets a plain one when it wakes.</summary>
    public TutorialPlaying? TutorialHandler { get; private set; }

    /// <summary>The HUD visibility of the play screen, pushed while it shows.</summary>
    public UIGlobalAnimationSetting? UIGlobalSetting { get; private set; }

    /// <summary>The play screen's HUD kits as its template built them.</summary>
    public PlayingHud? Hud { get; private set; }

    /// <summary>The mansion's cameras, off while a level shows.</summary>
    public List<Camera> LstCamMansions { get; } = new();

    /// <summary>The mansion's world, hidden while a level shows: it shares the world's layers, so the play camera would draw it too.</summary>
    public List<GameObject> LstObjMansions { get; } = new();

    /// <summary>The pause button and the bottom bar: shown when the level opens, hidden when it ends.</summary>
    public GameObject? PlayingUI { get; set; }

    /// <summary>How extra time was got after a time-out: 3 none, 2 advert, 1 gems.</summary>
    public int ExtraTime { get; set; } = NoExtraTime;

    /// <summary>A rewarded advert paid out during this level.</summary>
    public bool DidWatchAdsRewarded { get; set; }

    public bool HasRewardedAdsBefore => _param is { BonusTime: > 0 } || DidWatchAdsRewarded;

    public ILevelBoosterBar? BoosterKit => Kits.BoosterKit;

    public EffectKit? EffectKit => Kits.EffectKit;

    /// <summary>Raised when an opened level has its curtain up and waits for its first tap.</summary>
    public event Action<PlayingController>? LevelReady;

    /// <summary>Raised when an opened level could not be set up; the screen then closes.</summary>
    public event Action<PlayingController>? SetupFailed;

    /// <summary>Raised when the screen has closed and the mansion's popups are done.</summary>
    public event Action<PlayingController>? Closed;

    private ILevelCurtain? CurrentCurtain => Curtain ?? (World.Services.Find<ILevelCurtain>() is { } scene && (scene is not EngineObject part || EngineObject.IsAlive(part)) ? scene : null);

    private void SetMansionCameras(bool active)
    {
        foreach (var camera in LstCamMansions)
            if (EngineObject.IsAlive(camera)) camera.GameObject.SetActive(active);
        foreach (var world in LstObjMansions)
            if (EngineObject.IsAlive(world)) world.SetActive(active);
    }

    private void ShowPlayingUI()
    {
        PlayingUI?.SetActive(true);
        Kits.ComboKit?.Hide();
        Kits.TimerKit?.GameObject.SetActive(false);
    }

    private void ResetBoosterFormer()
    {
        Kits.EffectKit?.EffectHint?.GameObject.SetActive(false);
        HideIconCrystalBall();
        if (IconCrystalBallAppear is not null) IconCrystalBallAppear.GameObject.SetActive(false);
    }

    private static void StartLevelMusic()
    {
        if (!AudioManager.IsInstanceValid()) return;
        AudioManager.Instance!.StopMusic("Menu");
        AudioManager.Instance.StopMusic("NPCMove");
        AudioManager.FadeIn("Gameplay", MusicFadeSeconds);
    }

    private static void StartMansionMusic()
    {
        if (!AudioManager.IsInstanceValid()) return;
        AudioManager.Instance!.StopMusic("Gameplay");
        AudioManager.FadeIn("Menu", MusicFadeSeconds);
    }

    // The season-pass points of a closed level are shown as an effect on the HUD's event buttons.
    private static void RunGainStylistPointEffect()
    {
        if (!PlayerDataHub.IsInstalled || !EventManager.IsInstanceValid() || !EventManager.Instance!.HasEvent(QelEventType.SeasonPass)) return;
        var pass = PlayerDataHub.Current.SeasonPass;
        if (pass.TempPointEffect <= 0 || pass.IsSeasonPassCompleted) return;
        SmartDebug.Log("Playing process", $"Season-pass points to show: {pass.TempPointEffect}", DebugLogColorType.yellow);
        UIGlobal.Event?.AddEventPointEffect(pass.TempPointEffect, QelEventType.SeasonPass);
    }
}
