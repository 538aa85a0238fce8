/*
 * Drives the play screen's controller from opening to closing on a headless host, with popups,
 * curtain and power-up effects replaced by recorders where a test needs them. Each test builds a
 * Screen, opens it with a row from ParamOf and then starts play, since opening only loads the rule
 * set and leaves it waiting. Open and Start launch the controller's tasks on the host, and those
 * tasks advance as the test steps frames. Failure cases check the captured log together with the
 * controller's state, because a failed opening must leave the screen closed.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pomelu.Fingers;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Playing;
using Qel.Playing.MapLevel;

namespace Game.Tests.puzzle.rules;

/// <summary>The play screen's controller on a shipped picture: opening, power-ups, play seconds, pauses and failures.</summary>
public sealed class PlayingControllerTests
{
    /// <summary>
    /// Builds the scene the controller needs in one world: managers, main camera, canvas with HUD,
    /// and a play root with a finger raycaster. Only the picture named by mapId is registered, so a
    /// row with another map id has no template to load.
    /// </summary>
    private sealed class Screen
    {
        public Screen(int mapId = 1001)
        {
            PomeluResourceManager.Setup(World, null);
            World.Services.Register<ILevelPopups>(Popups);
            World.Services.Register<ILevelSounds>(new RecordedSounds());
            NormalModTemplate.Register(World.Templates);
            PlayingHudTemplate.Register(World.Templates);
            MapLevelTemplate.Register(World.Templates, [mapId]);
            var scene = Host.Scene;
            var managers = scene.CreateRoot("Managers");
            managers.AddComponent<UpdateManager>();
            managers.AddComponent<FingerEventSystem>();
            var camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
            camera.IsMain = true;
            camera.OrthographicSize = 3.6f;
            var canvas = scene.CreateRoot("Canvas", ui: true);
            canvas.AddComponent<Canvas>();
            var hud = PlayingHudTemplate.Build(canvas.Transform);
            var rootObject = scene.CreateRoot("Playing");
            rootObject.AddComponent<FingerEventRaycaster2D>().Cam = camera;
            var holder = scene.CreateRoot("PlayingController");
            // The holder stays inactive until Bind and the popup hooks are in place, so nothing
            // that runs on activation meets a controller without its references. Activate it last
            // if more wiring is added.
            holder.SetActive(false);
            Controller = holder.AddComponent<PlayingController>();
            Controller.Bind(rootObject, hud.GetPlayingKitData(), canvas.Transform, hud.GrayOverlay, null, null, null, null, null, null, null, null, null, [], []);
            // Reads the property on each call, so a test can put a popup on top after the
            // controller is built.
            Controller.IsPopupOnTop = () => PopupOnTop;
            Controller.PausePopupRequested += _ => PauseRequests++;
            holder.SetActive(true);
            Host.Step();
        }

        public HeadlessHost Host { get; } = new();

        public World World => Host.World;

        public PlayingController Controller { get; }

        public RecordedLevelPopups Popups { get; } = new();

        public bool PopupOnTop { get; set; }

        public int PauseRequests { get; private set; }

        /// <summary>
        /// Steps frames until the task ends, then judges success by whether a rule set exists. The
        /// end of the task alone proves nothing, because a refused opening completes too.
        /// </summary>
        public bool Open(PlayingController.Param? param)
        {
            var opening = Host.Start(() => Controller.ShowAsync(param));
            Assert.True(Host.StepUntilLoaded(() => opening.IsCompleted));
            return Controller.ModController is not null;
        }

        public void Start()
        {
            // The task is discarded rather than awaited: it advances with the host's frames, and
            // blocking on it here would stop the stepping it depends on. One step is enough to
            // begin play when the row has no power-ups.
            _ = Host.Start(Controller.PlayAsync);
            Host.Step();
        }
    }

    /// <summary>
    /// Makes a fresh row on each call, so a test may change its mode or counts without touching
    /// another test. Each power-up's id is its enum number written in the invariant culture.
    /// </summary>
    private static PlayingController.Param ParamOf(Mod mode = Mod.Normal, int mapId = 1001, params QelItemType[] powerUps) => new()
    {
        MapTurnRecord = new ConfigMapTurnLevelRecord { Index = 1, MapId = mapId, PlayMode = mode, TotalViewItem = 12, NeedFindItem = 4, LimitTime = 120, BaseCoin = 50 },
        InstantUseItems = powerUps.Select(t => new QelItemInfo(((int)t).ToString(System.Globalization.CultureInfo.InvariantCulture), 1, t)).ToList(),
    };

    /// <summary>
    /// Several modes share one rule-set object: Normal, Shadow and NumberStepByStep all open
    /// NormalMod, while OnlyOne and Differences have their own. The mode must therefore be checked
    /// on the rule set as well as the object's name.
    /// </summary>
    [Theory]
    [InlineData(Mod.Normal, "NormalMod")]
    [InlineData(Mod.Shadow, "NormalMod")]
    [InlineData(Mod.NumberStepByStep, "NormalMod")]
    [InlineData(Mod.OnlyOne, "OnlyOneMod")]
    [InlineData(Mod.Differences, "DifferentMod")]
    public void A_level_opens_the_rule_set_object_of_its_mode_on_the_play_root(Mod mode, string objectName)
    {
        var screen = new Screen();
        Assert.True(screen.Open(ParamOf(mode)));
        var mod = screen.Controller.ModController!;
        Assert.Equal(objectName, mod.GameObject.Name);
        Assert.True(screen.Controller.IsShowing);
        Assert.Equal(mode, mod.Mod);
        Assert.NotNull(mod.MapPicture);
    }

    /// <summary>
    /// Three power-ups are applied at 0, 2 and 4 seconds, and the rule set starts after the last
    /// wait, at about 6. With none it starts on the first frame.
    /// </summary>
    [Theory]
    [InlineData(new QelItemType[0], 0.1)]
    [InlineData(new[] { QelItemType.Paint, QelItemType.CrystalBall, QelItemType.DoubleBulbs }, 6.1)]
    public void Power_ups_are_applied_two_seconds_apart_before_the_rule_set_starts(QelItemType[] powerUps, double startsAfter)
    {
        var screen = new Screen();
        var applied = new List<(QelItemType, int)>();
        // Stands in for the real effects and notes the world time of each call, rounded to whole
        // seconds so that a few frames of drift do not matter.
        screen.Controller.PowerUpApplier = item =>
        {
            applied.Add((item.ItemType, (int)Math.Round(screen.World.Time.Time)));
            return true;
        };
        Assert.True(screen.Open(ParamOf(Mod.Normal, 1001, powerUps)));
        int t0 = (int)Math.Round(screen.World.Time.Time);
        _ = screen.Host.Start(screen.Controller.PlayAsync);
        // Stops 0.3 seconds short of the expected start, at 5.8 seconds for three power-ups, where
        // the rule set must still be idle. The half second stepped below carries it to 6.3, past
        // the start.
        if (startsAfter > 1) screen.Host.StepSeconds(startsAfter - 0.3);
        else screen.Host.Step();
        Assert.Equal(startsAfter < 1, screen.Controller.ModController!.IsPlaying);
        screen.Host.StepSeconds(0.5);
        Assert.True(screen.Controller.IsPlaying);
        Assert.True(screen.Controller.ModController.IsPlaying);
        // The expected times come from the position in the list: t0, t0 + 2 and t0 + 4. This also
        // fixes the order, which must be that of InstantUseItems.
        Assert.Equal(powerUps.Select((p, i) => (p, t0 + 2 * i)), applied);
        Assert.Equal(powerUps.Length > 0, screen.Controller.HasCrystalBall);
    }

    [Fact]
    public void Play_seconds_count_on_through_a_pause()
    {
        var screen = new Screen();
        Assert.True(screen.Open(ParamOf()));
        screen.Start();
        // 3.1 seconds of play and 2 seconds paused make 5.1, which shows as 5 whole seconds. The
        // pause stops the rule set only; the controller still counts as playing.
        screen.Host.StepSeconds(3.1);
        screen.Controller.OnButtonPauseClick();
        screen.Host.StepSeconds(2);
        Assert.Equal(5, screen.Controller.TimePlaying);
        Assert.True(screen.Controller.IsPlaying);
        Assert.False(screen.Controller.ModController!.IsPlaying);
    }

    /// <summary>Focus loss pauses only a level in play with nothing over it; a popup on top keeps its own state.</summary>
    [Theory]
    [InlineData(true, false, false, 1)]
    [InlineData(true, true, false, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(false, false, false, 0)]
    public void Losing_focus_pauses_only_a_playing_level_with_no_popup_on_top(bool started, bool popupOnTop, bool alreadyPaused, int pauses)
    {
        var screen = new Screen();
        Assert.True(screen.Open(ParamOf()));
        // The flags are applied in this order because Pause needs a rule set already in play, and
        // both must be in force before focus is lost.
        if (started) screen.Start();
        if (alreadyPaused) screen.Controller.ModController!.Pause();
        screen.PopupOnTop = popupOnTop;
        screen.World.SendApplicationFocus(false);
        screen.Host.Step();
        Assert.Equal(pauses, screen.PauseRequests);
        // Checked only for a level that was running: it must have stopped if a pause was requested
        // and still be running if a popup was on top.
        if (started && !alreadyPaused) Assert.Equal(pauses == 0, screen.Controller.ModController!.IsPlaying);
    }

    [Fact]
    public void The_tutorials_first_game_pauses_without_the_popup()
    {
        var screen = new Screen();
        // Calls SetupMod with a list of item ids instead of going through ShowAsync, so the test
        // has to switch on the play root itself. The required number comes from the three ids
        // given.
        var setup = screen.Host.Start(async () =>
        {
            screen.Controller.ObjRoot!.SetActive(true);
            await screen.Controller.SetupMod(1001, ["acorn", "anchor", "apple"], Mod.Normal, BackgroundMod.Normal);
        });
        Assert.True(screen.Host.StepUntilLoaded(() => setup.IsCompleted));
        screen.Start();
        // The same button raises a pause request in an ordinary level. Here the rule set must stop
        // while the request count stays at 0.
        screen.Controller.OnButtonPauseClick();
        Assert.Equal(0, screen.PauseRequests);
        Assert.False(screen.Controller.ModController!.IsPlaying);
        Assert.Equal(3, screen.Controller.ModController.RequireNumber);
    }

    [Fact]
    public void A_missing_picture_or_no_parameters_log_and_close_the_screen()
    {
        var screen = new Screen(mapId: 1001);
        using var log = Log.Capture();
        // Map 4242 was never registered, so the picture load fails, the error is logged and the
        // screen closes. The second call uses the same screen to show that null parameters are
        // refused as well.
        Assert.False(screen.Open(ParamOf(Mod.Normal, mapId: 4242)));
        Assert.Contains("Can not load Map Level 4242", log.Errors);
        Assert.False(screen.Controller.IsShowing);

        Assert.False(screen.Open(null));
        Assert.False(screen.Controller.IsShowing);
    }

    [Fact]
    public void A_level_row_with_an_unknown_play_mode_is_not_started_and_is_logged()
    {
        var screen = new Screen();
        var param = ParamOf();
        // C# lets any integer be cast to an enum, so a bad row can carry a value with no rule set.
        // It must be rejected before one is created, which is why ModController is null.
        param.MapTurnRecord!.PlayMode = (Mod)77;
        using var log = Log.Capture();
        Assert.False(screen.Open(param));
        Assert.Contains(log.Errors, e => e.Contains("unknown play mode 77"));
        Assert.False(screen.Controller.IsShowing);
        Assert.False(screen.Controller.IsPlaying);
        Assert.Null(screen.Controller.ModController);
    }

    [Fact]
    public void Opening_and_closing_go_behind_the_curtain_and_swap_the_scene_cameras()
    {
        var screen = new Screen();
        var curtain = new RecordedCurtain();
        screen.Controller.Curtain = curtain;
        // A second camera belonging to the scene behind the level. It must be off while the level
        // shows and on again once it has closed.
        var mansionCamera = screen.Host.Scene.CreateRoot("Mansion Camera").AddComponent<Camera>();
        screen.Controller.LstCamMansions.Add(mansionCamera);
        int closed = 0;
        screen.Controller.Closed += _ => closed++;

        Assert.True(screen.Open(ParamOf()));
        // The order matters: the curtain is raised above the UI camera before it shows, and drops
        // behind it only after it has hidden, so the swap stays covered.
        Assert.Equal(["over", "show ShowFull", "hide HideFull", "behind"], curtain.Calls);
        Assert.False(mansionCamera.GameObject.ActiveSelf);
        Assert.Equal(PlayingController.NoExtraTime, screen.Controller.ExtraTime);

        // Cleared so that the next comparison sees only the calls made by closing, which must
        // repeat the same four steps.
        curtain.Calls.Clear();
        var hiding = screen.Host.Start(screen.Controller.Hide);
        // Waits for the Hide task and for the Closed event, and the count of exactly 1 would catch
        // an event raised twice.
        Assert.True(screen.Host.StepUntilLoaded(() => hiding.IsCompleted && closed == 1));
        Assert.Equal(["over", "show ShowFull", "hide HideFull", "behind"], curtain.Calls);
        Assert.True(mansionCamera.GameObject.ActiveSelf);
        Assert.False(screen.Controller.IsShowing);
        Assert.Null(screen.Controller.ModController);
    }

    [Fact]
    public void Without_a_curtain_of_its_own_the_screen_goes_behind_the_one_the_scene_registered()
    {
        var screen = new Screen();
        var curtain = new RecordedCurtain();
        // Registered after the controller was built and activated, so the controller has to look
        // the curtain up when it opens, not once at construction.
        screen.World.Services.Register<ILevelCurtain>(curtain);

        Assert.True(screen.Open(ParamOf()));
        Assert.Equal(["over", "show ShowFull", "hide HideFull", "behind"], curtain.Calls);
    }

    /// <summary>A curtain that records what it is asked and plays at once; up between a show and a hide.</summary>
    [Theory]
    [InlineData(Mod.OnlyOne, 13, "Map 1001: 12 only-one places, the level asks for 13")]
    [InlineData(Mod.Differences, 33, "Map 1001: 32 difference places, the level asks for 33")]
    public void A_row_asking_more_places_than_its_picture_has_tells_the_opener_and_closes(Mod mode, int need, string error)
    {
        // The picture has 12 only-one places or 32 difference places, and the row asks for one
        // more. Both counts of the row are raised together, and SetupFailed must be raised exactly
        // once.
        var screen = new Screen();
        int failures = 0;
        screen.Controller.SetupFailed += _ => failures++;
        var param = ParamOf(mode);
        param.MapTurnRecord!.TotalViewItem = need;
        param.MapTurnRecord.NeedFindItem = need;
        using var log = Log.Capture();
        screen.Open(param);
        // The opener hears of it, which is where what was paid for the level goes back.
        Assert.Equal(1, failures);
        Assert.Contains(error, log.Errors);
        Assert.False(screen.Controller.IsShowing);
        Assert.False(screen.Controller.IsPlaying);
    }

    /// <summary>
    /// Show and Hide return completed tasks, so the controller's waits on the curtain take no
    /// frames. The calls are kept as text in the order they arrive, with the animation's enum name,
    /// which lets a test compare the whole sequence at once.
    /// </summary>
    private sealed class RecordedCurtain : ILevelCurtain
    {
        public List<string> Calls { get; } = new();

        public bool IsUp { get; private set; }

        public Task Show(LevelCurtainAnimation animation)
        {
            Calls.Add("show " + animation);
            IsUp = true;
            return Task.CompletedTask;
        }

        public Task Hide(LevelCurtainAnimation animation)
        {
            Calls.Add("hide " + animation);
            IsUp = false;
            return Task.CompletedTask;
        }

        public void OverUICamera() => Calls.Add("over");

        public void BehindUICamera() => Calls.Add("behind");
    }
}
