using Engine;
using Engine.Rendering;
using Game.Tests.data.player.progress;
using Game.Tests.story.ScriptAction;
using Pomelu.Fingers;
using Pomelu.ScriptAction;
using Qel;
using Qel.Config;
using Qel.Script;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.story.Script;

/// <summary>
/// A mansion scene for scripts: player data with the mansion part, a few group and option rows, the
/// camera with its pan-zoom, the spotlight, the view registry and a fake group scene on the script
/// connection. Build it with <see cref="Create"/>.
/// </summary>
internal sealed class MansionScriptFixture
{
    // Group 1 has three options, group 2 one, group 3 none; 4 opens with "LightOn", 5 has no row.
    public const string Groups = "Id\tName\tRoomIndex\tCoinPrice\tGemPrice\tPriceType\tCenterX\tCenterY\tEnableAtQuestId\tDisableAtQuestId\tIsTemporary\tOpeningAnim\n" +
                                 "1\tSofa\t2\t0\t0\tFree\t4\t6\t-1\t-1\tFalse\tInfloorAppear\n" +
                                 "2\tLamp\t2\t0\t0\tFree\t1\t1\t-1\t-1\tFalse\tPunch\n" +
                                 "3\tRug\t3\t0\t0\tFree\t0\t0\t-1\t-1\tFalse\tNone\n" +
                                 "4\tWindow\t3\t0\t0\tFree\t2\t2\t-1\t-1\tFalse\tLightOn\n";

    public const string Options = "Key\tGroupId\tOptionId\tCoin\tIsAds\tEnable\tDecoIcon\tMascot\n" +
                                  "1_0\t1\t0\t0\tFalse\tTrue\t\t\n" +
                                  "1_1\t1\t1\t0\tFalse\tTrue\t\t\n" +
                                  "1_2\t1\t2\t0\tFalse\tTrue\t\t\n" +
                                  "2_3\t2\t3\t0\tFalse\tTrue\t\t\n" +
                                  "7_1\t7\t1\t0\tFalse\tTrue\t\t\n";

    public const float PlayerZoom = 3f;

    private MansionScriptFixture(ProgressFixture progress, bool chooser, bool views)
    {
        Progress = progress;
        progress.Player.Install();
        Scripts = new ScriptFixture(progress.Player.Host);
        var tables = GameContext.For(World).Get<ConfigSet>().Tables;
        tables.MansionGroup.LoadFromString(Groups);
        tables.MansionGroupOption.LoadFromString(Options);

        var scene = Host.Scene;
        var camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = PlayerZoom;
        PanZoom = camera.GameObject.AddComponent<NembPanZoom>();
        PanZoom.Cam = camera;

        var focus = scene.CreateRoot("EffectFocus");
        var mask = new GameObject("Mask", focus.Transform).Transform;
        Focus = focus.AddComponent<EffectFocusView>();
        Focus.Bind(mask);
        focus.SetActive(false);

        var canvas = scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Engine.UI.Canvas>();
        if (chooser)
        {
            Chooser = Qel.Mansion2.GroupEditChooserTemplate.Build(canvas.Transform);
        }
        else
        {
            var view = new GameObject(GroupOpen2Action.GroupEditView, canvas.Transform, ui: true);
            view.AddComponent<UIViewController>().ViewName = GroupOpen2Action.GroupEditView;
            EditView = view.AddComponent<FakeGroupEditView>();
        }
        Views = canvas.AddComponent<UIViewManager>();

        Mansion = new FakeGroupScene(scene);
        Connection = new ScriptConnectWithSceneMansion();
        Connection.Bind(Mansion, views ? Views : null, PanZoom, Focus, null);
        scene.CreateRoot("ScriptConnect").AddComponent(Connection);
        Host.Step();
    }

    /// <summary>
    /// The scene with a fake "GroupEdit" view, or with the game's chooser when <paramref name="chooser"/>;
    /// without <paramref name="views"/> the connection has no view registry.
    /// </summary>
    public static async Task<MansionScriptFixture> Create(bool chooser = false, bool views = true)
    {
        var progress = new ProgressFixture();
        await progress.SetupOffline();
        return new MansionScriptFixture(progress, chooser, views);
    }

    public ProgressFixture Progress { get; }

    public ScriptFixture Scripts { get; }

    public Engine.Testing.HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public NembPanZoom PanZoom { get; }

    public EffectFocusView Focus { get; }

    public UIViewManager Views { get; }

    /// <summary>The fake view; unset when the scene has the game's chooser.</summary>
    public FakeGroupEditView EditView { get; } = null!;

    /// <summary>The game's chooser; unset when the scene has the fake view.</summary>
    public Qel.Mansion2.GroupEditChooser Chooser { get; } = null!;

    /// <summary>The fake mansion.</summary>
    public FakeGroupScene Mansion { get; }

    public ScriptConnectWithSceneMansion Connection { get; }

    public int StoredOption(int groupId) => Progress.Hub.Mansion.GetGroupOption(groupId);

    /// <summary>A script of one entry of <paramref name="kind"/> with the given JSON members (without braces).</summary>
    public static ScriptSequence One(string kind, string members) =>
        ScriptFixture.Of(new ScriptActionJson { Type = kind, JsonData = "{" + members + "}" });
}
