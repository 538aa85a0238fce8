/*
 * Builds a popup, a HUD canvas with a gem counter and a global canvas holding the jump layer, then
 * flies rewards with JumpToUIGlobal and checks which panel lies on top. Draw order stands in for
 * depth: Drawn steps and renders one frame and returns the index of a picture's first command, so
 * the smaller index lies beneath. Each Drawn call therefore moves a running flight on, as do the
 * two steps of TapCentre. Taps are read from _clicked, where a panel's button records its own
 * name.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Qel;
using Tirn.UI;

namespace Game.Tests.mainscreen.Hud;

/// <summary>
/// A reward flown home over a popup: the counter it lands on is drawn over the popup from take-off
/// until its pulse ends, takes no taps meanwhile, and then lies under the popup again. Each piece is
/// told apart in a recording renderer by its own texture.
/// </summary>
public sealed class HudFlightLiftTests
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingRenderer _renderer = new();
    private readonly UIGlobalDoJump _layer;
    private readonly RectTransform _counter;
    private readonly RectTransform _from;
    private readonly List<string> _clicked = new();

    public HudFlightLiftTests()
    {
        var ui = UIManagerTemplate.Build(_host.Scene, new UIPopupDatabase(), logErrorsOnly: false);
        var popups = ui.Transform.Find("SafeArea/Popups")!;
        _from = Panel(popups, "popup", new Vector2(800, 600)).RectTransform!;

        var hud = _host.Scene.CreateRoot("Hud", ui: true);
        // The HUD root, like the Global root below, stays inactive until its components and
        // children are in place, so whatever they do on being enabled finds the finished tree.
        hud.SetActive(false);
        hud.AddComponent(new Canvas { RenderMode = RenderMode.ScreenSpaceCamera });
        hud.AddComponent<UICanvas>();
        hud.AddComponent<GraphicRaycaster>();
        _counter = Panel(hud.Transform, "counter", new Vector2(200, 64)).RectTransform!;
        // The flights below name no counter, only QelItemType.Gem; the type on this anchor ties
        // them to the panel.
        _counter.GameObject.AddComponent<HudFlightAnchor>().ItemType = QelItemType.Gem;
        hud.SetActive(true);

        var global = _host.Scene.CreateRoot("Global", ui: true);
        global.SetActive(false);
        global.AddComponent(new Canvas { RenderMode = RenderMode.ScreenSpaceCamera, SortingOrder = UIGlobalManagerTemplate.SortingOrder });
        global.AddComponent<AutoSetUiCamera>();
        _layer = UIGlobalDoJumpTemplate.Build(global.Transform);
        global.SetActive(true);
        _host.Step();
    }

    [Fact]
    public void The_counter_a_reward_lands_on_is_drawn_over_the_popup_until_its_pulse_ends_and_lets_taps_through_to_the_popup()
    {
        Assert.True(Drawn("counter") < Drawn("popup"));

        var flight = _host.Start(() => _layer.JumpToUIGlobal(QelItemType.Gem, 60, _from, null, null, new Vector2(64, 64), 0.5f, 1f));
        _host.StepSeconds(0.2);
        Assert.True(Drawn("popup") < Drawn("counter"));
        // The 200 x 64 counter and the 800 x 600 popup are both left at their default place, so
        // the tap falls where they overlap. A click on the popup alone shows that the lifted
        // counter let it through.
        TapCentre();
        Assert.Equal(["popup"], _clicked);

        // More than 0.7 s have now gone by since take-off, and the task still runs because it
        // completes after the pulse, not at the landing.
        _host.StepSeconds(0.5);
        Assert.False(flight.IsCompleted);
        Assert.True(Drawn("popup") < Drawn("counter"), "the counter pulses over the popup");

        Assert.True(_host.RunUntilComplete(flight, 120));
        Assert.True(Drawn("counter") < Drawn("popup"));
        Assert.False(HudFlightLift.For(_host.World).IsLifted(_counter));
    }

    [Fact]
    public void Landings_close_together_keep_the_counter_lifted_until_the_last_and_a_flight_cut_short_lowers_it()
    {
        var first = _host.Start(() => _layer.JumpToUIGlobal(QelItemType.Gem, _from, null, null, new Vector2(64, 64), 0.5f, 1f));
        _host.StepSeconds(0.5);
        // Leaves half a second after the first, so it is still under way when the first completes;
        // that first ending must not lower the counter.
        var second = _host.Start(() => _layer.JumpToUIGlobal(QelItemType.Gem, _from, null, null, new Vector2(64, 64), 0.5f, 1f));
        Assert.True(_host.RunUntilComplete(first, 120));
        Assert.False(second.IsCompleted);
        Assert.True(Drawn("popup") < Drawn("counter"));
        Assert.True(_host.RunUntilComplete(second, 120));
        Assert.True(Drawn("counter") < Drawn("popup"));

        var cut = _host.Start(() => _layer.JumpToUIGlobal(QelItemType.Gem, _from, null, null, new Vector2(64, 64), 0.5f, 1f));
        _host.StepSeconds(0.2);
        // Deactivating the layer cancels the flight's task instead of completing it, and the
        // counter has to come down on that path too.
        _host.Start(() =>
        {
            _layer.GameObject.SetActive(false);
            return Task.CompletedTask;
        });
        _host.Step();
        Assert.True(cut.IsCanceled);
        Assert.True(Drawn("counter") < Drawn("popup"));
    }

    /// <summary>The index of the first command drawn with <paramref name="picture"/> in the next frame.</summary>
    private int Drawn(string picture)
    {
        // Comparing two Drawn calls compares two consecutive frames, the left operand's first.
        _host.Step();
        _host.World.Render(_renderer);
        for (int i = 0; i < _renderer.Commands.Count; i++)
            if (_renderer.Commands[i].Texture?.Name == picture) return i;
        // Throws because a result such as -1 would pass a less-than check as if the picture lay
        // beneath everything.
        throw new Xunit.Sdk.XunitException(picture + " is not drawn");
    }

    private void TapCentre()
    {
        var centre = new Vector2(_host.World.Screen.Width / 2f, _host.World.Screen.Height / 2f);
        _host.World.Input.FeedTouch(new Touch(0, TouchPhase.Began, centre));
        _host.Step();
        _host.World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, centre));
        _host.Step();
    }

    private GameObject Panel(Transform parent, string picture, Vector2 size)
    {
        var go = new GameObject(picture, parent, ui: true);
        go.RectTransform!.SizeDelta = size;
        // The texture takes the name that Drawn searches for.
        go.AddComponent<Image>().Sprite = new Sprite(picture, Texture.Solid(picture, 4, 4, Color.White), new Engine.Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 1f);
        go.AddComponent<Button>().OnClick.AddListener(() => _clicked.Add(picture));
        return go;
    }
}
