/*
 * Builds a headless game world in which story popups can be opened, tapped and run from scripts.
 * The constructor's order matters: tables are filled before the player progress that takes them,
 * and services, script support and the UI root are in place before the quest popups are installed.
 * Tests then use Run for asynchronous work, Tap for UI calls and RunScript for action sequences,
 * all on the same Host.
 */
using Engine;
using Engine.Testing;
using Game.Tests.data.player.progress;
using Game.Tests.story.ScriptAction;
using Platform.Localization;
using Pomelu.ResourceManager;
using Pomelu.ScriptAction;
using Qel;
using Qel.Config;
using Qel.Quest;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.story.Quest;

/// <summary>
/// The story popups over the shipped quest, page and character tables and collections: player data,
/// the UI root with the popups installed, the script kinds and a text catalog.
/// </summary>
internal sealed class QuestFixture
{
    private static readonly string Configs = Path.Combine(ContentPaths.TryFindRoot()!, "Android", "ab_configs");

    public QuestFixture()
    {
        var tables = new ConfigTables();
        Load(tables);
        Progress = new ProgressFixture(tables);
        Progress.Player.Install();
        // The tables reached through the world's ConfigSet are filled separately from those handed
        // to ProgressFixture.
        Load(GameContext.For(World).Get<ConfigSet>().Tables);
        PomeluResourceManager.Setup(World);
        World.Services.Replace(new I2LocalizationManager(Texts));
        Run(Progress.SetupOffline);
        Scripts = new ScriptFixture(Host);
        UIFrameworkPopups.Register(World.Templates);
        UI = UIManagerTemplate.Build(Host.Scene, UIFrameworkPopups.Database(), logErrorsOnly: false).GetComponent<UIManager>()!;
        Host.Step();
        Assert.True(QuestPopupsInstaller.Install(World));
    }

    private static void Load(ConfigTables tables)
    {
        tables.NPC.LoadFromString(File.ReadAllText(Path.Combine(Configs, "ConfigNPC.txt")));
        tables.Quest.LoadFromString(File.ReadAllText(Path.Combine(Configs, "ConfigQuest.txt")));
        tables.QuestPage.LoadFromString(File.ReadAllText(Path.Combine(Configs, "ConfigQuestPage.txt")));
    }

    public ProgressFixture Progress { get; }

    public HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public ScriptFixture Scripts { get; }

    public UIManager UI { get; }

    public DictionaryTextCatalog Texts { get; } = new();

    public UIPopupManager Popups => UI.PopupManager!;

    /// <summary>
    /// Gives null both when the popup has not been created and when it is of another type.
    /// </summary>
    public T? Popup<T>(UIPopupName name) where T : UIPopup => Popups.GetPopup(name.ToString()) as T;

    public void Run(Func<Task> operation)
    {
        var task = Host.Start(operation);
        Assert.True(Host.StepUntilLoaded(() => task.IsCompleted), "the operation did not finish");
        // The task has finished by now, so this does not block; it rethrows the operation's own
        // exception if it failed.
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs UI code as a tap would: on the world's main thread, so its awaits resume in later frames.</summary>
    public void Tap(Action action) => Assert.True(Host.RunUntilComplete(Host.Start(() =>
    {
        action();
        return Task.CompletedTask;
    }), 5));

    public Task<ScriptStatus> RunScript(string json) => Scripts.Run(ScriptSequence.FromJson(json));

    /// <summary>
    /// JsonData is a string that itself holds JSON, so the action is serialized once more to escape
    /// its quotes. The result ends in }]}, which UIDialogueTests.Start relies on to append an
    /// action.
    /// </summary>
    public static string Dialogue(string actionJson) =>
        "{\"ListActions\":[{\"Type\":\"Dialogue\",\"JsonData\":" + System.Text.Json.JsonSerializer.Serialize(actionJson) + "}]}";
}
