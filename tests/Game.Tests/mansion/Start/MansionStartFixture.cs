using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.data.player.Live;
using Game.Tests.mansion.Characters;
using Game.Tests.story.Tutorial;
using Platform.Analytics;
using Pomelu;
using Pomelu.ResourceManager;
using Pomelu.Tutorial;
using Qel;
using Qel.Config;
using Qel.Event;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.Tutorial;
using Tirn.UI;
using Tirn.Utils;
using static Game.Tests.story.Tutorial.TutorialFixture;

namespace Game.Tests.mansion.Start;

/// <summary>
/// The mansion's start without the mansion: the shipped quest, character and level tables, a player
/// data, the character registry, a tutorial layer with the steps the start uses, the UI root with
/// stand-in entry popups and the quest book's name, and the leaderboard event. <see cref="Create"/>
/// makes the scene controller with its tutorial hook, as the scene does.
/// </summary>
internal sealed class MansionStartFixture
{
    public static readonly string[] EntryPopups = [UISceneMansion2.WelcomeBackPopup, UISceneMansion2.DailyLoginPopup, nameof(UIPopupName.Quest)];

    public static string[] DefaultSteps =>
    [
        S(nameof(QelTutorialStep.Prepare), next: nameof(QelTutorialStep.Begin)),
        S(nameof(QelTutorialStep.Begin), next: nameof(QelTutorialStep.PlayFirstGame)),
        S(nameof(QelTutorialStep.PreOpenQuest), next: nameof(QelTutorialStep.TapButtonQuest)),
        S(nameof(QelTutorialStep.TapButtonQuest)),
        S(nameof(QelTutorialStep.WaitPlaySecondGame)),
        S(nameof(QelTutorialStep.HoldToChangeGroup), big: "None"),
    ];

    private static readonly string Configs = Path.Combine(ContentPaths.TryFindRoot()!, "Android", "ab_configs");

    public MansionStartFixture(params string[] steps)
    {
        Npcs = new NpcFixture();
        var tables = GameContext.For(World).Get<ConfigSet>().Tables;
        tables.MapTurnLevel.LoadFromString(File.ReadAllText(Path.Combine(Configs, "ConfigMapTurnLevel.txt")));
        tables.WelcomeBackReward.LoadFromString(LiveFixture.WelcomeBackTable);
        tables.DailyReward.LoadFromString(LiveFixture.DailyTable);
        Tutorial = new TutorialFixture(Host, steps.Length > 0 ? steps : DefaultSteps);
        Tutorial.Manager.OnFinishStep += Hub.Tutorial.CompleteAStep;

        UIFrameworkPopups.Register(World.Templates);
        UI = UIManagerTemplate.Build(Host.Scene, UIFrameworkPopups.Database(), logErrorsOnly: false).GetComponent<UIManager>()!;
        foreach (var name in EntryPopups)
        {
            World.Templates.Register("Test" + name, parent =>
            {
                var root = UIPopupTemplate.Build<UIPopup>(parent, "Test" + name, new Vector2(400, 300)).Root;
                root.SetActive(true);
                return root;
            });
            UI.PopupManager!.database.database.Add(new UIPopupLink(name, "Test" + name));
        }
        Events = Host.Scene.CreateRoot("Events").AddComponent<EventManager>();
        Host.Scene.CreateRoot("Hud").AddComponent<UIGlobal>();
        Host.Step();
        ((EventLeaderBoard)Events.LeaderBoard).OnCheckNotice += () => NoticeChecks++;
        // The wardrobe's collection is read before the start, so the start's wardrobe step finds it loaded.
        var wardrobe = Host.Start(() => Qel.Fashion.FashionManager.Instance.Init());
        Assert.True(Host.StepUntilLoaded(() => wardrobe.IsCompleted), "the wardrobe did not load");
    }

    public NpcFixture Npcs { get; }

    public Engine.Testing.HeadlessHost Host => Npcs.Host;

    public World World => Host.World;

    public PlayerDataContext Hub => Npcs.Progress.Hub;

    public RecordingAnalyticsSink Analytics => Npcs.Progress.Player.Analytics;

    public TutorialFixture Tutorial { get; }

    public TutorialManager Manager => Tutorial.Manager;

    public UIManager UI { get; }

    public EventManager Events { get; }

    public int NoticeChecks { get; private set; }

    public UISceneMansion2 Controller { get; private set; } = null!;

    public TutorialInSceneMansion Hook { get; private set; } = null!;

    public int Finished { get; private set; }

    /// <summary>Marks tutorial steps done, as an earlier run did.</summary>
    public MansionStartFixture Completed(params QelTutorialStep[] steps)
    {
        foreach (var step in steps) Hub.Tutorial.CompleteAStep(step.ToString());
        return this;
    }

    /// <summary>Every step of the opening tutorial done, as for a player past "Radar".</summary>
    public MansionStartFixture PastOpening() =>
        Completed(Enum.GetValues<QelTutorialStep>().Where(s => s is > QelTutorialStep.None and <= QelTutorialStep.Radar).ToArray());

    /// <summary>Creates the controller and its hook as the scene does; the start runs from the next frame.</summary>
    public UISceneMansion2 Create(Action<UISceneMansion2>? configure = null)
    {
        Hook = new TutorialInSceneMansion();
        Hook.Bind(null, null, null, Npcs.Manager, null);
        Host.Scene.CreateRoot("TutorialInSceneMansion").AddComponent(Hook);
        var go = Host.Scene.CreateRoot("MansionCanvas");
        go.SetActive(false);
        Controller = go.AddComponent<UISceneMansion2>();
        Controller.Bind(null, null, []);
        Controller.Finish = () => Finished++;
        configure?.Invoke(Controller);
        // On the world's thread, as a scene is built, so what the creation starts resumes in later frames.
        Assert.True(Host.RunUntilComplete(Host.Start(() =>
        {
            go.SetActive(true);
            return Task.CompletedTask;
        }), 1));
        return Controller;
    }

    /// <summary>Creates the controller and lets its start sequence run to the end.</summary>
    public UISceneMansion2 Start(Action<UISceneMansion2>? configure = null)
    {
        var controller = Create(configure);
        Assert.True(Host.StepUntil(() => controller.IsStarted, 200), "the start did not finish");
        Host.Step(2);
        return controller;
    }

    public string? CurrentStep => Manager.CurrentStep?.Step;

    public UIPopup? Shown(string popup) => UI.PopupManager!.GetPopup(popup) is { VisibilityState: not VisibilityState.Hidden } shown ? shown : null;

    public T Param<T>(string popup) where T : class => Assert.IsType<T>(Shown(popup)?.Parameter);

    public int Count(string analyticsEvent) => Analytics.Events.Count(e => e.Name == analyticsEvent);

    public bool AlertShows(string text) => UI.GameObject.GetComponentsInChildren<Text>().Any(t => t.Value == text && t.GameObject.ActiveInHierarchy);

    /// <summary>Runs code on the world's main thread, as a tap would.</summary>
    public void Run(Action action)
    {
        Host.Start(() =>
        {
            action();
            return Task.CompletedTask;
        });
        Host.Step(5);
    }
}
