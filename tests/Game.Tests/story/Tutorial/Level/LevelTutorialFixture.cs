using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Game.Tests.data.player.progress;
using Game.Tests.puzzle;
using Pomelu.Fingers;
using Pomelu.ResourceManager;
using Pomelu.Tutorial;
using Qel;
using Qel.Config;
using Qel.PlayerData;
using Qel.Playing;
using Qel.Playing.MapLevel;
using Qel.Tutorial;
using Tirn.UI;

namespace Game.Tests.story.Tutorial.Level;

/// <summary>
/// The level tutorial in a headless mansion: the shipped tutorial layer (built first, as the global
/// managers build it before any scene), the player data recording every step the manager leaves,
/// the UI root with the level popups, the curtain, the play screen and the mansion hook whose
/// level tutorial is the play screen's. Main levels are given as rows; by default five plain levels
/// on the shipped picture 1001.
/// </summary>
internal sealed class LevelTutorialFixture
{
    public LevelTutorialFixture(params string[] levels) : this(null, levels) { }

    private LevelTutorialFixture(string[]? steps, string[] levels)
    {
        var rows = levels.Length > 0 ? levels : Enumerable.Range(1, 5).Select(i => Row(i)).ToArray();
        Progress = new ProgressFixture(ProgressTables.Build(t =>
        {
            t.MapTurnLevel.Clear();
            ProgressTables.Load(t.MapTurnLevel, ConfigMapTurnLevelRecord.Columns, rows);
        }));
        Progress.Player.Install();
        Assert.True(Host.RunUntilComplete(Host.Start(Progress.SetupOffline)));
        PomeluResourceManager.Setup(World, null);
        World.Services.Register<ILevelSounds>(new RecordedSounds());
        MapLevelTemplate.Register(World.Templates, [TutorialDefine.FirstMapId]);
        World.Screen.Width = 1280;
        World.Screen.Height = 720;

        var tutorialRoot = Host.Scene.CreateRoot("Tutorial", ui: true);
        tutorialRoot.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
        Manager = steps is null
            ? TutorialLayerTemplate.Build(tutorialRoot.Transform)
            : TutorialLayerTemplate.Build(tutorialRoot.Transform, TutorialStepList.Parse("{\"steps\":[" + string.Join(",", steps) + "]}"));
        Progress.Progress.Tutorial = () => Manager;
        Hub.Tutorial.Init();

        UIFrameworkPopups.Register(World.Templates);
        UI = UIManagerTemplate.Build(Host.Scene, UIFrameworkPopups.Database(), logErrorsOnly: false).GetComponent<UIManager>()!;
        var managers = Host.Scene.CreateRoot("Managers");
        managers.AddComponent<UpdateManager>();
        managers.AddComponent<FingerEventSystem>();
        var mansionCamera = Host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        mansionCamera.IsMain = true;
        Qel.Mansion.CurtainOverlayTemplate.Build(Host.Scene);
        Controller = PlayScreenTemplate.Build(Host.Scene, [mansionCamera], [], null).Controller;
        Hook = new TutorialInSceneMansion();
        Hook.Bind(null, null, null, null, null);
        Host.Scene.CreateRoot("TutorialInSceneMansion").AddComponent(Hook);
        Host.Step();
        Assert.True(LevelPopupsInstaller.Install(World));
        var tables = Tirn.Utils.GameContext.For(World).Get<ConfigSet>().Tables;
        ProgressTables.Load(tables.PowerUpItems, ConfigPowerUpItemsRecord.Columns, "7000\tPaint", "7001\tDoubleBulbs", "7002\tCrystalBall");
        // The game's own tables hold the same levels as the player data's, as they do in the game.
        ProgressTables.Load(tables.MapTurnLevel, ConfigMapTurnLevelRecord.Columns, rows);
    }

    /// <summary>A tutorial of only the given steps (JSON step objects) instead of the shipped ones.</summary>
    public static LevelTutorialFixture WithSteps(string[] steps, params string[] levels) => new(steps, levels);

    public ProgressFixture Progress { get; }

    public HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public PlayerDataContext Hub => Progress.Hub;

    public TutorialManager Manager { get; }

    public UIManager UI { get; }

    public PlayingController Controller { get; }

    public TutorialInSceneMansion Hook { get; }

    public TutorialPlaying Playing => Controller.TutorialHandler!;

    public GameMod Mod => Controller.ModController!;

    public string? Current => Manager.CurrentStep?.Step;

    /// <summary>A main level row on the shipped picture: index, mode, time limit.</summary>
    public static string Row(int index, Mod mode = Qel.Mod.Normal, int limit = 120) =>
        $"{index}\t{TutorialDefine.FirstMapId}\tStorage\t{mode}\tNormal\t10\t5\t\t{limit}\t3\t5\t\t50\tNone";

    /// <summary>Marks steps as done, as an earlier run of the tutorial would have.</summary>
    public void Done(params QelTutorialStep[] steps)
    {
        foreach (var step in steps) Hub.Tutorial.CompleteAStep(step.ToString());
    }

    /// <summary>Runs game code on the world's thread, as a tap in a frame would, so its awaits resume in later frames.</summary>
    public void Run(Action action) => Assert.True(Host.RunUntilComplete(Host.Start(() =>
    {
        action();
        return Task.CompletedTask;
    })));

    /// <summary>Shows a step as game code does and lets it appear.</summary>
    public void Show(QelTutorialStep step)
    {
        Run(() => Manager.ShowStep(step.ToString()));
        Host.StepSeconds(2);
    }

    /// <summary>Opens the play screen on the player's next level (or on none) and waits until it has opened or closed again.</summary>
    public void OpenLevel(bool withLevel = true)
    {
        PlayingController.Param? param = null;
        if (withLevel)
        {
            ConfigMapTurnLevelRecord? row = null;
            Assert.True(Host.RunUntilComplete(Host.Start(async () => row = await Hub.Map.GetCurMapTurnRecord(QelEventType.None))));
            param = new PlayingController.Param { MapTurnRecord = row };
        }
        var opening = Host.Start(() => Controller.ShowAsync(param));
        Assert.True(Host.StepUntilLoaded(() => opening.IsCompleted), "the level neither opened nor closed");
        Host.StepSeconds(2);
    }

    /// <summary>The step's own component, built on its page from the step list.</summary>
    public T Component<T>(QelTutorialStep step) where T : class => Manager.GetStep(step.ToString())!.GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>Presses a UI button as a tap would.</summary>
    public void Press(GameObject button) => Run(() => button.GetComponent<Button>()!.OnClick.Invoke());
}
