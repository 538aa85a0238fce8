using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Game.Tests.data.player.progress;
using Game.Tests.Puzzle.Minigame;
using Game.Tests.puzzle;
using Platform.Ads;
using Pomelu.Fingers;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.PlayerData;
using Qel.Playing;
using Qel.Playing.MapLevel;
using Tirn.UI;

namespace Game.Tests.puzzle.popups;

/// <summary>
/// The road of a level in a headless mansion: the player data over fixture tables whose main levels
/// use the shipped picture 1001 (level 3 a missing picture), the UI root with the level popups, the
/// curtain, the play screen and scripted adverts. <see cref="Restart"/> is the next start of the app
/// over the same save store.
/// </summary>
internal sealed class LevelRoadFixture
{
    public const int MissingMapLevel = 3;

    public LevelRoadFixture(MemorySaveStore? store = null)
    {
        Store = store ?? new MemorySaveStore();
        Progress = new ProgressFixture(ProgressTables.Build(t =>
        {
            t.MapTurnLevel.Clear();
            ProgressTables.Load(t.MapTurnLevel, ConfigMapTurnLevelRecord.Columns,
                ProgressTables.Level(1, 1001, 3), ProgressTables.Level(2, 1001, 3), ProgressTables.Level(3, 4242, 3), ProgressTables.Level(4, 1001, 3));
        }), Store);
        Progress.Player.Install();
        Assert.True(Host.RunUntilComplete(Host.Start(Progress.SetupOffline)));
        PomeluResourceManager.Setup(World, null);
        World.Services.Register<ILevelSounds>(new RecordedSounds());
        World.Services.Replace<IRewardedAdverts>(Adverts);
        MapLevelTemplate.Register(World.Templates, [1001, 4242]);

        UIFrameworkPopups.Register(World.Templates);
        UI = UIManagerTemplate.Build(Host.Scene, UIFrameworkPopups.Database(), logErrorsOnly: false).GetComponent<UIManager>()!;
        var managers = Host.Scene.CreateRoot("Managers");
        managers.AddComponent<UpdateManager>();
        managers.AddComponent<FingerEventSystem>();
        var mansionCamera = Host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        mansionCamera.IsMain = true;
        Qel.Mansion.CurtainOverlayTemplate.Build(Host.Scene);
        Controller = PlayScreenTemplate.Build(Host.Scene, [mansionCamera], [], null).Controller;
        Controller.Closed += _ => Closings++;
        Controller.LevelReady += _ => Openings++;
        Host.Step();
        Assert.True(LevelPopupsInstaller.Install(World));
        ProgressTables.Load(Tirn.Utils.GameContext.For(World).Get<ConfigSet>().Tables.PowerUpItems, ConfigPowerUpItemsRecord.Columns,
            "7000\tPaint", "7001\tDoubleBulbs", "7002\tCrystalBall");
    }

    public MemorySaveStore Store { get; }

    public ProgressFixture Progress { get; }

    public HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public PlayerDataContext Hub => Progress.Hub;

    public MinigameFixture.ScriptedAdverts Adverts { get; } = new();

    public UIManager UI { get; }

    public PlayingController Controller { get; }

    public int Closings { get; private set; }

    public int Openings { get; private set; }

    public UIPopupManager Popups => UI.PopupManager!;

    public UIPlayMapResultPopup? Result => Popups.GetPopup(nameof(UIPopupName.PlayMapResult)) as UIPlayMapResultPopup;

    /// <summary>Runs game code on the world's main thread, as a tap in a frame would, so its awaits resume in later frames.</summary>
    public void Run(Action action)
    {
        Assert.True(Host.RunUntilComplete(Host.Start(() =>
        {
            action();
            return Task.CompletedTask;
        })));
    }

    /// <summary>The pre-level popup as the HUD's play button opens it, its level set up.</summary>
    public UIPlayMapPopup OpenPlayMap()
    {
        Run(() => UIManager.ShowPopup(nameof(UIPopupName.PlayMap), new UIPlayMapPopup.Param()));
        var popup = (UIPlayMapPopup)Popups.GetPopup(nameof(UIPopupName.PlayMap))!;
        Assert.True(Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown && popup.SetupTask.IsCompleted, 240));
        return popup;
    }

    /// <summary>Plays the level on the screen to its end as far as its rule set goes (every needed item found at once) and waits for the result popup.</summary>
    public UIPlayMapResultPopup WinLevel()
    {
        Run(Controller.GrayOverlay!.OnButtonClick);
        Assert.True(Host.StepUntil(() => Controller.ModController is { IsPlaying: true }, 120));
        Run(Controller.ModController!.ProcessFinishGame);
        Assert.True(Host.StepUntil(() => Result is { VisibilityState: VisibilityState.Shown }, 240), "the result popup did not show");
        return Result!;
    }

    public void WaitForLevel() => Assert.True(Host.StepUntilLoaded(() => Openings > 0 || Closings > 0), "the level neither opened nor closed");

    /// <summary>Gives the stars of the levels before <paramref name="index"/>, so it is the next one offered.</summary>
    public void SetNextLevel(int index)
    {
        Hub.Props.AddStar(index * 3 - 3, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.None));
        Hub.Map.CalculateLastMapTurn();
    }

    /// <summary>The next start of the app over the same saves.</summary>
    public ProgressFixture Restart()
    {
        ProgressFixture? next = null;
        Assert.True(Host.RunUntilComplete(Host.Start(async () => next = await Progress.Restart())));
        return next!;
    }
}
