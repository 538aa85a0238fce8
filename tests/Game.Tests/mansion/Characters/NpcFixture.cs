/*
 * Assembles a headless mansion that tests advance frame by frame. The constructor fills the
 * configuration tables, installs the progress fixture, signs in offline, then builds the camera,
 * script connection, walking grid and character manager in one scene, all on the single host owned
 * by the progress fixture. Run starts asynchronous work on that host and steps it to the end,
 * while Tap starts an action and returns, leaving the stepping to the caller. Complete moves the
 * quest state forward, which the bubble tests do before they initialise the manager and fetch
 * characters through Npc.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.data.player.progress;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.PathFinding;
using Pomelu.ResourceManager;
using Pomelu.ScriptAction;
using Qel;
using Qel.Config;
using Qel.Mansion2;
using Qel.Script;
using Tirn.Utils;

namespace Game.Tests.mansion.Characters;

/// <summary>
/// The mansion's character registry over the shipped character and quest tables, the planned
/// rooms, an open walking grid over them, a camera and the mansion's script connection. Frames last
/// 1/16 s, so a quarter-second step takes four frames.
/// </summary>
internal sealed class NpcFixture
{
    /// <summary>
    /// Resolved once, when the type is first used. If no content root is found, Path.Combine throws
    /// on the null and the fixture cannot be created at all.
    /// </summary>
    private static readonly string Configs = Path.Combine(ContentPaths.TryFindRoot()!, "Android", "ab_configs");

    public NpcFixture(string? characterActions = null)
    {
        var tables = new ConfigTables();
        Load(tables, characterActions);
        Progress = new ProgressFixture(tables);
        Progress.Player.Install();
        // The world's own config set is filled from the same source as the tables given to the
        // progress fixture, so lookups through either one find the same characters and quests.
        Load(GameContext.For(World).Get<ConfigSet>().Tables, characterActions);
        PomeluResourceManager.Setup(World);
        UISceneLogin.RegisterScriptAction();
        Run(Progress.SetupOffline);
        // 1/16 is exact in binary floating point, so summed frame times carry no rounding drift:
        // four frames make precisely 0.25.
        Host.FixedDelta = 1f / 16f;

        var scene = Host.Scene;
        Camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
        Camera.IsMain = true;
        Camera.OrthographicSize = 5;
        var root = scene.CreateRoot("Mansion");
        Connection = new ScriptConnectWithSceneMansion();
        Connection.Bind(new NoGroups(), null, null, null, null);
        root.AddComponent(Connection);
        Grid = root.AddComponent<IsoPathFinding>();
        // The box starts at (-20, -24) and is 48 by 56 tiles, reaching 28 and 32. It is set first
        // because Setup and BuildAstar work on the grid it describes.
        Grid.Box = new IsoBox(new Vector3(-20, -24, 0), new Vector3Int(48, 56, 1));
        Grid.Setup(false);
        Grid.BuildAstar();
        Manager = new NPCManager();
        var diagram = new MansionDiagram();
        // Binding comes before AddComponent so that the manager already has its grid and camera
        // when it joins the scene. The diagram is still empty here; the layout call below fills
        // this same instance.
        Manager.Bind(diagram, Grid, null, Camera);
        root.AddComponent(Manager);
        MansionDiagramLayout.Build(root.Transform, diagram);
        Manager.Loader = key => QelUtils.GetNPCInStreaming(key, null, false);
        Host.Step();
    }

    /// <summary>
    /// Only a null characterActions falls back to the shipped action table; any other string, even
    /// an empty one, is loaded in its place.
    /// </summary>
    private static void Load(ConfigTables tables, string? characterActions)
    {
        tables.NPC.LoadFromString(File.ReadAllText(Path.Combine(Configs, "ConfigNPC.txt")));
        tables.Quest.LoadFromString(File.ReadAllText(Path.Combine(Configs, "ConfigQuest.txt")));
        tables.QuestPage.LoadFromString(File.ReadAllText(Path.Combine(Configs, "ConfigQuestPage.txt")));
        tables.CharacterAction.LoadFromString(characterActions ?? File.ReadAllText(Path.Combine(Configs, "ConfigCharacterAction.txt")));
    }

    public ProgressFixture Progress { get; }

    public Engine.Testing.HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public Camera Camera { get; }

    public ScriptConnectWithSceneMansion Connection { get; }

    public IsoPathFinding Grid { get; }

    public NPCManager Manager { get; }

    /// <summary>
    /// Steps frames until the task ends and fails the test if the host gives up first.
    /// GetAwaiter().GetResult() rethrows the operation's own exception instead of wrapping it in an
    /// AggregateException.
    /// </summary>
    public T Run<T>(Func<Task<T>> operation)
    {
        var task = Host.Start(operation);
        Assert.True(Host.StepUntilLoaded(() => task.IsCompleted), "the operation did not finish");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The lambda yields a Task&lt;bool&gt;, so this call binds to the generic overload and does
    /// not recurse.
    /// </summary>
    public void Run(Func<Task> operation) => Run(async () =>
    {
        await operation();
        return true;
    });

    /// <summary>Runs code as a tap would: on the world's main thread, so its awaits resume in later frames.</summary>
    public void Tap(Action action) => Host.Start(() =>
    {
        action();
        return Task.CompletedTask;
    });

    public NPC Npc(QelNPC npc) => Run(() => Manager.GetNPC(npc.ToString()))!;

    /// <summary>Completes the quests in order, turning pages as needed.</summary>
    public void Complete(params string[] quests)
    {
        var quest = Progress.Hub.Quest;
        foreach (var q in quests)
        {
            // Pages turn until the quest's page is current, or stop once the comparison returns 1,
            // so a quest on a page already passed does not keep the loop running.
            var page = Progress.Tables.Quest.GetRecordById(q)!.PageId;
            while (quest.CurPage != page && Qel.PlayerData.PlayerQuest.ComparePageId(quest.CurPage, page) != 1) quest.NextPage();
            // A refused quest fails here, so callers must list quests in an order the game
            // accepts.
            Assert.True(quest.CompleteQuest(q));
        }
    }

    /// <summary>The screen point over the centre of a tile at standing height.</summary>
    public Vector2 ScreenOf(float x, float y)
    {
        var world = IsoEnvironment.IsoToWorld(new Vector3(x, y, 1));
        return Camera.WorldToScreenPoint(new Vector3(world, 0));
    }

    /// <summary>A one-row table of idle scripts for a character.</summary>
    public static string Actions(params (QelNPC Npc, string Name, string Quest, string Json)[] rows) =>
        "Character\tName\tQuestId\tActionSequenceJson\n" + string.Join("\n", rows.Select(r => $"{r.Npc}\t{r.Name}\t{r.Quest}\t{r.Json}"));

    /// <summary>A script of one entry.</summary>
    public static string Script(string kind, string json) =>
        new ScriptSequence { ListActions = [new ScriptActionJson { Type = kind, JsonData = json }] }.ToJson();

    /// <summary>
    /// Satisfies the script connection's need for a group scene without having any groups:
    /// unlocking completes at once and lookups give a new empty list.
    /// </summary>
    private sealed class NoGroups : IMansionGroupScene
    {
        public Task UnlockRoom(int roomIndex) => Task.CompletedTask;

        public void ChangeGroup(int groupId, int optionId) { }

        public void RemoveGroup(int groupId) { }

        public List<GameObject> GetGroupObjects(int groupId) => new();

        public void BuildAstar() { }
    }
}
