/*
 * Drives a headless world by simulated touches through the change view of one furniture group in
 * the mansion. The constructor builds a fresh world with its services and scene, and each test
 * calls OpenMansion before it touches the Chair, Change or Slider properties. Those properties
 * look their objects up in the active scene at each read, so they follow whatever the last stepped
 * frame left there. Nothing moves between frames unless the test steps the host.
 */
using System.Numerics;
using App.Demo;
using App.Startup;
using Engine;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Pomelu.Fingers;
using Pomelu.IsoTools2;
using Pomelu.ResourceManager;
using Pomelu.Utils;
using Qel;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;
using Tirn.UI;

namespace Desktop.Tests.Mansion;

/// <summary>
/// The real mansion scene with the shipped content on a save that <c>--progress</c> made: a finger
/// held on the chair fills the hold bar and opens its change view, and closing that view with X
/// leaves the chair standing.
/// </summary>
public sealed class HoldToChangeTests
{
    private const int ChairGroup = 10002;

    private readonly HeadlessHost _host;

    /// <summary>
    /// Seed, clock, save store and preferences are set here, so a run does not depend on the
    /// machine's time or on files a player left behind. The services and the scene have to be
    /// registered before OpenMansion loads the scene by name.
    /// </summary>
    public HoldToChangeTests()
    {
        _host = new HeadlessHost(new WorldOptions
        {
            RandomSeed = 12345,
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            SaveStore = new MemorySaveStore(),
            Preferences = new MemoryPreferences(),
        }).DrivenFromThisThread();
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        PomeluResourceManager.Setup(World);
        World.Services.Register<ILoginStartup>(OnceStartup.For(World));
        SceneMansion2.Register(World);
        ProgressSwitch.Register(World, "C1_10", SceneMansion2.Build);
    }

    private World World => _host.World;

    /// <summary>
    /// Inactive children are included because the view has to be found while it is closed too: the
    /// tests poll IsShown on it before it opens and after it closes.
    /// </summary>
    private UIMansionGroupChangeView Change => World.ActiveScene.FindRoot("MansionCanvas")!.GetComponentInChildren<UIMansionGroupChangeView>(includeInactive: true)!;

    private UISliderHoldToChangeGroup2 Slider => World.ActiveScene.FindRoot("MansionCanvas")!.GetComponentInChildren<UISliderHoldToChangeGroup2>(includeInactive: true)!;

    private List<GameObject> Chair => ((Qel.Script.IMansionGroupScene)MansionManager.Instance!).GetGroupObjects(ChairGroup);

    /// <summary>
    /// Both tests start from the state checked at the end here: the chair has objects in the scene,
    /// while the save holds -1, no stored option, for its group.
    /// </summary>
    private void OpenMansion()
    {
        World.Scenes.LoadScene(SceneMansion2.Name);
        // The lookup is null-tolerant and runs anew on each poll, because the first polls can come
        // before the canvas or its view manager exists.
        var views = () => World.ActiveScene.FindRoot("MansionCanvas")?.GetComponent<UIViewManager>();
        Assert.True(_host.StepUntilLoaded(() => MansionManager.IsInstanceValid() && MansionManager.Instance!.IsReady
            && views()?.GetViewControllerByName(UIMansionGroupChangeView.DefaultUIView)?.View is { VisibilityState: VisibilityState.Shown }, 60), "the mansion did not open");
        _host.Step(30);
        Assert.NotEmpty(Chair);
        Assert.Equal(-1, PlayerDataHub.Mansion.GetGroupOption(ChairGroup));
    }

    /// <summary>A screen point on the chair that a finger there reaches (no other object or UI in front).</summary>
    private Vector2 OnTheChair()
    {
        var camera = World.Rendering.MainCamera!;
        var raycaster = World.ActiveScene.FindRoot(SceneMansion2.MansionViewRoot)!.GetComponentInChildren<FingerEventRaycastIsometric>()!;
        foreach (var obj in Chair)
        {
            // The samples lie on the vertical middle line of the collider, from 30% of its height
            // up to about 70%. With a bottom of 10 and a height of 20 the first is at 16. The
            // first point that no UI covers and whose raycast ends on this object or a child of it
            // is taken.
            var bounds = obj.GetComponentInChildren<Collider2D>(true)!.Bounds;
            for (float fy = 0.3f; fy <= 0.7f; fy += 0.1f)
            {
                var at = camera.WorldToScreenPoint(new Vector3(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height * fy, 0));
                if (!World.Input.IsPointerOverUI(at) && raycaster.Raycast(at.X, at.Y)?.GameObject is { } hit && (hit == obj || hit.Transform.IsChildOf(obj.Transform))) return at;
            }
        }
        Assert.Fail("no point of the chair is in reach");
        return default;
    }

    /// <summary>
    /// The frame stepped between Began and Ended lets the press be seen before its release; the
    /// three after it let the click take effect.
    /// </summary>
    private void Tap(GameObject button)
    {
        var at = RectTransformUtils.WorldToScreenPoint(button.Transform, null);
        World.Input.FeedTouch(new Touch(0, TouchPhase.Began, at));
        _host.Step();
        World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, at));
        _host.Step(3);
    }

    [Fact]
    public void Holding_the_chair_fills_the_bar_then_opens_its_change_view_and_X_leaves_it_standing()
    {
        OpenMansion();
        var at = OnTheChair();
        // The finger stays down through both waits and is lifted only once the view is open with
        // more than one row.
        World.Input.FeedTouch(new Touch(0, TouchPhase.Began, at));
        Assert.True(_host.StepUntil(() => Slider.IsShowing, 60), "the hold bar did not show");
        Assert.True(_host.StepUntil(() => Change.IsShown && Change.Rows.Count > 1, 180), "the change view did not open");
        World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, at));
        _host.Step(3);
        Assert.Equal(ChairGroup, Change.GroupId);
        // The view opened by holding starts from option 0, although the stored option is -1.
        // Closing it therefore has a real option to go back to, which the last assertion looks
        // for.
        Assert.Equal(0, Change.OriginalOptionId);

        Tap(Change.Transform.FindDeep("BtnClose")!.GameObject);
        Assert.True(_host.StepUntil(() => !Change.IsShown, 60));
        _host.Step(10);
        Assert.Contains(Chair, o => o.GetComponent<IsoAttachment>()!.Info is QelDecoInfo2 { OptionId: 0 });
    }

    [Fact]
    public void Closing_the_view_opened_without_a_stored_choice_leaves_the_chair_standing()
    {
        OpenMansion();
        // As --group-edit opens it: at the stored choice, of which this save has none.
        var views = World.ActiveScene.FindRoot("MansionCanvas")!.GetComponent<UIViewManager>()!;
        // OriginalOptionId is -1 here, as OpenMansion has checked, unlike the 0 that the hold
        // passes. Going back to that value must not empty the group.
        _host.Start(() =>
        {
            views.ShowView(UIMansionGroupChangeView.ViewName, new UIMansionGroupChangeView.Param { GroupId = ChairGroup, OriginalOptionId = PlayerDataHub.Mansion.GetGroupOption(ChairGroup) });
            return Task.CompletedTask;
        });
        Assert.True(_host.StepUntil(() => Change.IsShown && Change.Rows.Count > 1, 180));
        Tap(Change.Transform.FindDeep("BtnClose")!.GameObject);
        Assert.True(_host.StepUntil(() => !Change.IsShown, 60));
        _host.Step(10);
        Assert.NotEmpty(Chair);
    }
}
