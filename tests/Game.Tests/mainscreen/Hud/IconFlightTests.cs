/*
 * Flies a coin icon between two points of a canvas with UIIconFlight.FlyAsync and looks at it
 * twice, midway and after its end. The icon is found through its RectTransformDoJump component.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pomelu.Utils;
using Qel;

namespace Game.Tests.mainscreen.Hud;

public sealed class IconFlightTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void A_currency_icon_flies_by_the_jump_component_in_real_time_and_is_gone_once_its_time_is_up()
    {
        var canvas = _host.Scene.CreateRoot("Canvas", ui: true).AddComponent<Canvas>();
        _host.Step();
        var from = new GameObject("Counter", canvas.Transform, ui: true).Transform;
        from.Position = new Vector3(-400, 300, 0);
        var to = new GameObject("Target", canvas.Transform, ui: true).Transform;
        to.Position = new Vector3(200, -100, 0);
        // With scaled time stopped, the icon can only move if the flight runs on unscaled time.
        _host.World.Time.TimeScale = 0;

        var flight = _host.Start(() => UIIconFlight.FlyAsync(canvas.Transform, from, to, UIIconFlight.SpriteOf(QelItemType.Coin), 0.5f));
        _host.StepSeconds(0.25);
        var icon = canvas.GetComponentInChildren<RectTransformDoJump>()!;
        Assert.Equal("FlyingIcon", icon.Name);
        Assert.NotEqual(from.Position, icon.Transform.Position);
        Assert.False(flight.IsCompleted);

        // The total is now 0.55 s, just past the 0.5 s flight, so the task is done and the icon
        // destroyed.
        _host.StepSeconds(0.3);
        Assert.True(flight.IsCompleted);
        Assert.False(EngineObject.IsAlive(icon.GameObject));
    }
}
