/*
 * Exercises Bind and the wake-up that follows it, first on bare components and then inside a
 * HeadlessHost. The early tests call Bind directly and read the exception it throws; the later
 * ones add components to root objects, or load a whole scene, and read the captured error log. A
 * test that wants a wired component calls Bind before the component can wake. Two private classes
 * supply the login startup and the room groups that the wiring asks for.
 */
using Engine;
using Engine.Logging;
using Engine.Testing;
using Pomelu;
using Qel;
using Qel.Mansion;
using Qel.Mansion2;
using Qel.Playing;
using Qel.Script;
using Qel.Tutorial;

namespace Game.Tests.framework.core.utils;

/// <summary>
/// A component takes its wiring in one Bind before the scene runs: a missing required part fails the
/// build naming the component and the field, a second Bind is refused, and a component that needs
/// its Bind and runs without it logs itself. The two scene builders leave nothing unbound.
/// </summary>
public sealed class WiringTests
{
    /// <summary>
    /// A case pairs the text expected in the error with a delayed Bind call, so the exception is
    /// raised inside the assertion and not while the data is built. For UIBoosterKit every argument
    /// is null and the error must still name HintBooster, so the order in which Bind checks its
    /// parts matters here.
    /// </summary>
    public static TheoryData<string, Action> MissingParts() => new()
    {
        { "PlayingController.ObjRoot", () => new PlayingController().Bind(null!, new PlayingKitData(), null!, null, null, null, null, null, null, null, null, null, null, [], []) },
        { "UISceneMansion2.LoadSteps", () => new UISceneMansion2().Bind(null, null, null!) },
        { "ScriptConnectWithSceneMansion.GroupScene", () => new ScriptConnectWithSceneMansion().Bind(null!, null, null, null, null) },
        { "TutorialPlaying.PlayingController", () => new TutorialPlaying().Bind(null!, null, null, null, null, (null, null), (null, null)) },
        { "PomeluSceneManager.OverlayLoading", () => new PomeluSceneManager().Bind(null!) },
        { "CurtainOverlay.Cam", () => new CurtainOverlay().Bind(null!, null!, null!, null!, null!, null!, null!) },
        { "UIBoosterKit.HintBooster", () => new UIBoosterKit().Bind(null!, null!, null!, null!, null!, null!, null!, null!, null!, null!, null!, null!, null!, null!) },
        { "UIBoosterHint.BoosterKit", () => new UIBoosterHint().Bind(null!, null!, null!, null, null, null!, null!, null!, null!, null!) },
        { "UIBoosterFocusEffect.BoosterKit", () => new UIBoosterFocusEffect().Bind(null!, null!, null!, null!, null!) },
        { "MansionGrounds.Picture", () => new MansionGrounds().Bind(null!, null!, null!) },
        { "UIComboKit.Slider", () => new UIComboKit().Bind(null!, null!) },
        { "NPC.IsoTrans", () => new NPC().Bind(QelNPC.None, null!, null!, null!, null!, null!, null!, null!, null!) },
    };

    [Theory]
    [MemberData(nameof(MissingParts))]
    public void A_bind_missing_a_required_part_throws_naming_the_component_and_the_field(string name, Action bind)
    {
        var error = Assert.Throws<ArgumentNullException>(bind);
        Assert.Contains(name, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_component_is_bound_once()
    {
        var connection = new ScriptConnectWithSceneMansion();
        connection.Bind(new NoGroups(), null, null, null, null);
        // Both calls pass the same acceptable arguments, so the second can fail for no other
        // reason than being the second.
        var error = Assert.Throws<InvalidOperationException>(() => connection.Bind(new NoGroups(), null, null, null, null));
        Assert.Contains(nameof(ScriptConnectWithSceneMansion), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Components_that_need_their_bind_and_wake_without_it_log_themselves_and_their_object()
    {
        var host = new HeadlessHost();
        using var log = Log.Capture();
        // No frame is stepped in this test, so the errors have to be written while AddComponent
        // runs. The capture is opened beforehand for the same reason.
        host.Scene.CreateRoot("Hook").AddComponent<TutorialInSceneMansion>();
        host.Scene.CreateRoot("Connection").AddComponent<ScriptConnectWithSceneMansion>();
        host.Scene.CreateRoot("Controller").AddComponent<UISceneMansion2>();

        Assert.Contains(log.Errors, e => e.Contains("TutorialInSceneMansion on 'Hook'", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("ScriptConnectWithSceneMansion on 'Connection'", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("UISceneMansion2 on 'Controller'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_mansion_s_controller_and_tutorial_hook_find_each_other_in_the_world_s_services_whichever_wakes_first()
    {
        var host = new HeadlessHost();
        var hook = new TutorialInSceneMansion();
        hook.Bind(null, null, null, null, null);
        var controllerObject = host.Scene.CreateRoot("Controller");
        // An inactive object holds back the controller's wake-up, which lets the hook wake first
        // and find nothing.
        controllerObject.SetActive(false);
        var controller = new UISceneMansion2();
        controller.Bind(null, null, []);
        controllerObject.AddComponent(controller);
        host.Scene.CreateRoot("Hook").AddComponent(hook);
        Assert.Null(hook.SceneMansion2);

        // Activation wakes the controller, and the link must then exist in both directions,
        // although the hook had already finished its own wake-up.
        controllerObject.SetActive(true);
        Assert.Same(controller, hook.SceneMansion2);
        Assert.Same(hook, controller.TutorialInScene);

        // The hook is checked one frame after the Destroy call and must have dropped its reference
        // to the dead controller.
        EngineObject.Destroy(controllerObject);
        host.Step();
        Assert.Null(hook.SceneMansion2);
    }

    [Theory]
    [InlineData(SceneLogin.Name)]
    [InlineData(SceneMansion2.Name)]
    public void A_scene_builder_leaves_no_component_unbound(string scene)
    {
        var host = new HeadlessHost();
        Pomelu.ResourceManager.PomeluResourceManager.Setup(host.World);
        host.World.Services.Register<ILoginStartup>(new NoStartup());
        // LoadScene finds a scene by name, so registration has to come before it; both scenes are
        // registered whichever one the case loads.
        SceneLogin.Register(host.World, GameManagersTemplate.Build);
        SceneMansion2.Register(host.World);
        using var log = Log.Capture();
        host.World.Scenes.LoadScene(scene);
        host.Step(3);

        Assert.DoesNotContain(log.Errors, e => e.Contains("without its Bind", StringComparison.Ordinal) || e.Contains("is required by its Bind", StringComparison.Ordinal));
        // A scene that built nothing would also log no errors, so the expected root object must
        // exist as well.
        Assert.NotNull(host.Scene.FindRoot(scene == SceneLogin.Name ? "LoginCanvas" : SceneMansion2.MansionViewRoot));
    }

    private sealed class NoStartup : ILoginStartup
    {
        public Task<bool> RunAsync(ILoginStartupView view) => Task.FromResult(true);
    }

    /// <summary>
    /// Gives Bind a group scene that is not null; its methods do nothing and return finished tasks
    /// or an empty list.
    /// </summary>
    private sealed class NoGroups : IMansionGroupScene
    {
        public Task UnlockRoom(int roomIndex) => Task.CompletedTask;

        public void ChangeGroup(int groupId, int optionId) { }

        public void RemoveGroup(int groupId) { }

        public List<GameObject> GetGroupObjects(int groupId) => [];

        public void BuildAstar() { }
    }
}
