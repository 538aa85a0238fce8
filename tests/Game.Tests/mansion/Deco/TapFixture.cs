/*
 * Builds the scene in which tap rules are tested and records what they ask for. The constructor
 * loads the option table, makes the camera, the view canvas, three decorations and the floor, and
 * wires them to the same fakes; it then steps the world once and initialises the views. The fakes
 * append to one shared Log, so entries keep the order of the calls. A test calls Editing or
 * PreviewOnlyOnTop before its gesture and Outcome after it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.framework.ui;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Filter;
using Qel.Config;
using Qel.Mansion2;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.mansion.Deco;

/// <summary>
/// A scene with the alert queue, a fake "GroupEdit" view, slider and character mover that write what
/// they are asked into <see cref="Log"/>, a decoration object per group (group 1 and 2 have two options,
/// group 3 one) and a floor grid mapping cell "0_0" to group 2 and cell "2_0" to the hidden group 4.
/// </summary>
internal sealed class TapFixture
{
    public TapFixture()
    {
        // Property initialisers run before this body, so Log already exists and both fakes write
        // into the very list that Outcome reads.
        Slider = new FakeSlider(Log);
        Mover = new FakeMover(Log);
        GameContext.For(Ui.World).Get<ConfigSet>().Tables.MansionGroupOption.LoadFromString(DecoFixture.Options);
        var scene = Ui.Host.Scene;
        var camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = 5;

        var canvas = scene.CreateRoot("ViewCanvas", ui: true);
        canvas.AddComponent<Engine.UI.Canvas>();
        var view = new GameObject(MansionTapRules.ViewGroupEdit, canvas.Transform, ui: true);
        var controller = view.AddComponent<UIViewController>();
        controller.ViewName = MansionTapRules.ViewGroupEdit;
        // Showing must not need animation time, because Outcome steps the world a single time
        // before it reads the log.
        controller.ShowBehavior.InstantAnimation = true;
        View = view.AddComponent<FakeChangeView>();
        // Replaces the list the fake starts with. Without this its setup and show entries would go
        // to a private list that Outcome never reads.
        View.Log = Log;
        Views = canvas.AddComponent<UIViewManager>();

        var filter = scene.CreateRoot("Filter").AddComponent<IsoAttachmentFilter>();
        // The loop stops at 3, so group 4 has a floor cell but no attachment in the filter. That
        // absence is what makes it the hidden group.
        for (int group = 1; group <= 3; group++)
        {
            var deco = scene.CreateRoot("deco" + group).AddComponent<MansionObject>();
            deco.Attachment = IsoAttachmentFactory.Create(scene, "node" + group, Vector3.Zero, Vector3Int.One, IsoRotation.FL, SurfaceType.Floor, null);
            // Each decoration stands on option 1, which is why outcomes such as "slider:2" name a
            // group but "setup:2:1" and "show:2:1" end in 1.
            deco.Attachment.Info = DecoFixture.Info(100 + group, group: group, option: 1);
            Wire(deco);
            // The key is the group number as culture-independent text, the same form as the values
            // in the floor grid below.
            filter.Add(group.ToString(System.Globalization.CultureInfo.InvariantCulture), deco.Attachment);
            Decos[group] = deco;
        }
        Floor = scene.CreateRoot("Gridding").AddComponent<MansionTileGridding2>();
        Floor.Cam = camera;
        Floor.Filter = filter;
        Floor.UiViewManager = Views;
        Floor.UiSlider = Slider;
        Floor.NpcManager = Mover;
        Floor.ReadGrid("""{"0_0": "2", "2_0": "4"}""");
        Ui.Step();
        Views.InitAllViews();
    }

    public UIFixture Ui { get; } = new();

    public List<string> Log { get; } = new();

    public FakeChangeView View { get; }

    public UIViewManager Views { get; }

    public FakeSlider Slider { get; }

    public FakeMover Mover { get; }

    public Dictionary<int, MansionObject> Decos { get; } = new();

    public MansionTileGridding2 Floor { get; }

    /// <summary>Screen points over the floor of group 2 and of the hidden group 4.</summary>
    public static Vector2 FloorOf(int group)
    {
        // Group 2 gives the iso point (1, 1, 0), over cell "0_0". Any other argument gives (13, 1,
        // 0), over cell "2_0", so pass just 2 or 4.
        var world = IsoEnvironment.IsoToWorld(new Vector3(group == 2 ? 1 : 13, 1, 0));
        return Game.Tests.framework.core.Fingers.FingerFixture.Screen(world.X, world.Y);
    }

    /// <summary>Opens the fake view on a group (0: no view open for a group).</summary>
    public void Editing(int group, bool shown = true)
    {
        // Group 0 also turns switching off but leaves the shown flag as given, so a view can be
        // shown while no group is being edited, as the first tap case needs.
        View.GroupId = group;
        View.IsCanSwitchToOtherGroup = group > 0;
        View.IsShown = shown;
    }

    /// <summary>
    /// Pushes the name alone onto the manager's stack; no preview view is created or shown.
    /// </summary>
    public void PreviewOnlyOnTop() => Views.LastShownView.Push(MansionTapRules.ViewPreviewOnly);

    /// <summary>What happened, with "alert" for every error alert that rose.</summary>
    public List<string> Outcome()
    {
        // The step gives alerts raised by the gesture a frame to come up before they are counted.
        Ui.Step();
        // Inactive items are searched too and then filtered by their own flag, so an item counts
        // even if a parent is switched off.
        int alerts = Ui.Alerts.alertContainer!.GameObject.GetComponentsInChildren<UIAlertItem>(includeInactive: true).Count(i => i.GameObject.ActiveSelf);
        // Alerts are appended after the whole log. "move,alert" therefore says that both happened,
        // not which came first.
        return [.. Log, .. Enumerable.Repeat("alert", alerts)];
    }

    private void Wire(MansionObject obj)
    {
        obj.UiViewManager = Views;
        obj.UiSlider = Slider;
        obj.NpcManager = Mover;
    }
}

internal sealed class FakeChangeView : UIView, IGroupChangeViewSetup
{
    public List<string> Log { get; set; } = new();

    public int GroupId { get; set; }

    public bool IsCanSwitchToOtherGroup { get; set; }

    public bool IsShown { get; set; }

    /// <summary>
    /// Logs at once, whether or not the view is shown, so a "setup" entry proves a direct call and
    /// a "show" entry proves a showing.
    /// </summary>
    public void Setup(UIMansionGroupChangeView.Param param) => Log.Add($"setup:{param.GroupId}:{param.OriginalOptionId}");

    protected override void OnShowing()
    {
        base.OnShowing();
        // A showing without a group parameter leaves no entry.
        if (Parameter is UIMansionGroupChangeView.Param param) Log.Add($"show:{param.GroupId}:{param.OriginalOptionId}");
    }
}

internal sealed class FakeSlider(List<string> log) : IHoldToChangeSlider
{
    public bool IsShowing { get; set; }

    public void Show(QelDecoInfo2 info, Vector2 screenPoint)
    {
        IsShowing = true;
        log.Add("slider:" + info.GroupId);
    }

    public void Hide()
    {
        IsShowing = false;
        log.Add("slider:hide");
    }
}

internal sealed class FakeMover(List<string> log) : ICharacterMover
{
    public void ManualMove(Vector2 screenPoint) => log.Add("move");
}
