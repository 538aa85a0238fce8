/*
 * Tests the layer that flies item icons between a place on the screen and the HUD's counters. The
 * constructor lays out five counters with icons and one general item anchor, then builds the layer
 * on the same canvas. A flight home takes an icon from the pool, moves it to the anchor for its
 * item type, hides it and pulses the counter, and its task completes only after that. The tests
 * stop the clock at points along this path and check that icons return to the pool and counters to
 * their scale, also when a flight is cancelled.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.framework.ui;
using Qel;
using Tirn.UI;

namespace Game.Tests.mainscreen.Hud;

/// <summary>The HUD's flight layer: landing places by item type, the pool of icons after flights that land and flights that fail, the landing pulse.</summary>
public sealed class HudFlightLayerTests
{
    /// <summary>
    /// Differs from the 100 by 100 size requested for flights, so the size checks can tell which of
    /// the two was used.
    /// </summary>
    private static readonly Vector2 CounterIconSize = new(40, 40);

    private readonly HeadlessHost _host = new();
    private readonly RecordingSfx _sfx = new();
    private readonly Transform _canvas;
    private readonly UIGlobalDoJump _layer;
    private readonly RectTransform _from;
    private readonly Dictionary<QelItemType, RectTransform> _counters = new();
    private readonly RectTransform _itemAnchor;

    public HudFlightLayerTests()
    {
        // Put in place before the layer is built, so that the sounds of all flights are recorded.
        _host.World.Services.Replace<IUISfxPlayer>(_sfx);
        var canvas = _host.Scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        _canvas = canvas.Transform;
        _from = Rect("Reward", new Vector2(0, -200));
        float x = -500;
        foreach (var type in new[] { QelItemType.Coin, QelItemType.Gem, QelItemType.Star, QelItemType.Energy, QelItemType.EventPoint })
        {
            // The x is raised before use, so the counters stand at -350, -200, -50, 100 and 250.
            // Distinct places let a test see which counter a flight reached.
            var counter = Rect(type + "Counter", new Vector2(x += 150, 300));
            UIWidgets.Centred("Icon", counter.Transform, Vector2.Zero, CounterIconSize).AddComponent<Image>();
            counter.GameObject.AddComponent<HudFlightAnchor>().ItemType = type;
            _counters[type] = counter;
        }
        _itemAnchor = Rect("ItemAnchor", new Vector2(500, -300));
        // Has neither an item type set nor an Icon child. It serves types without a counter of
        // their own, and with no icon to copy, the flight keeps its requested size.
        _itemAnchor.GameObject.AddComponent<HudFlightAnchor>();
        _layer = UIGlobalDoJumpTemplate.Build(_canvas);
        _host.Step();
    }

    private RectTransform Rect(string name, Vector2 at)
    {
        var rect = UIWidgets.Centred(name, _canvas, at, new Vector2(100, 100)).RectTransform!;
        return rect;
    }

    /// <summary>
    /// Starts a flight to the HUD without waiting for it, so a test can look at it half-way. The
    /// icon is still flying after 0.2 seconds and has landed by 0.6.
    /// </summary>
    private Task FlyHome(QelItemType type, int amount = 0) =>
        _host.Start(() => _layer.JumpToUIGlobal(type, amount, _from, null, null, new Vector2(100, 100), 0.5f, 1f));

    /// <summary>
    /// Allows 0.01 units of rounding error in world positions.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not at {expected}");

    /// <summary>
    /// Passes true to count inactive icons as well, because an icon resting in the pool is switched
    /// off and would otherwise be missed.
    /// </summary>
    private List<UIGlobalDoJumpItem> Icons() => _layer._transContainer!.GameObject.GetComponentsInChildren<UIGlobalDoJumpItem>(true).ToList();

    [Theory]
    [InlineData(QelItemType.Coin, "CoinCounter", "ParticleCoin", true)]
    [InlineData(QelItemType.Gem, "GemCounter", "ParticleGem", true)]
    [InlineData(QelItemType.Star, "StarCounter", "ParticleStar", true)]
    [InlineData(QelItemType.Energy, "EnergyCounter", "ParticleEnergy", true)]
    [InlineData(QelItemType.EventPoint, "EventPointCounter", "ParticleStar", true)]
    [InlineData(QelItemType.Paint, "ItemAnchor", "ParticleItem", false)]
    [InlineData(QelItemType.MansionGroupOption, "ItemAnchor", "ParticleItem", false)]
    public void Each_item_type_lands_on_its_counter_with_its_particles_and_grows_to_the_counter_icon_only_where_there_is_one(
        QelItemType type, string anchorName, string particle, bool hasCounter)
    {
        var flight = FlyHome(type, amount: 12);
        _host.StepSeconds(0.2);
        var icon = Icons().Single();
        Assert.True(icon.IsPlaying);
        Assert.Equal([particle], icon.GameObject.GetComponentsInChildren<Tirn.Utils.NembToggle>().Select(p => p.Name));
        Assert.Equal("12", icon._tmpAmount!.Value);

        _host.StepSeconds(0.4);
        var anchor = _canvas.Find(anchorName)!;
        AssertNear(anchor.Position, icon._rTrans!.Position);
        Assert.Equal(hasCounter ? CounterIconSize : new Vector2(100, 100), icon._rTrans.SizeDelta);
        Assert.False(icon.GameObject.ActiveSelf);
        // The icon is gone at 0.6 seconds but the task is still open, so a caller that awaits the
        // flight also waits for what follows the landing.
        Assert.False(flight.IsCompleted);

        Assert.True(_host.RunUntilComplete(flight, 60));
        Assert.True(flight.IsCompletedSuccessfully);
        Assert.Equal(1, _layer.SleepingCount);
        // Of the listed types, only Coin and Star play the currency sound, and once per flight.
        Assert.Equal(type is QelItemType.Coin or QelItemType.Star ? [UIGlobalDoJump.CurrencyFly] : Array.Empty<string>(), _sfx.Played);
    }

    [Fact]
    public void Flights_at_once_take_one_icon_each_the_counter_scale_comes_back_exactly_and_the_idle_icons_are_reused()
    {
        var coin = _counters[QelItemType.Coin];
        // A scale other than 1 shows that the pulse returns to the counter's own scale and not to
        // a fixed one.
        coin.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var flights = new List<Task> { FlyHome(QelItemType.Coin) };
        // Starts 0.1 seconds apart make the landings overlap in the same way, so one pulse begins
        // while another is still running.
        _host.StepSeconds(0.1);
        flights.Add(FlyHome(QelItemType.Coin));
        _host.StepSeconds(0.1);
        flights.Add(FlyHome(QelItemType.Coin));
        Assert.Equal(3, Icons().Count);
        Assert.Equal(0, _layer.SleepingCount);

        _host.StepSeconds(0.5);
        Assert.NotEqual(new Vector3(1.5f, 1.5f, 1f), coin.LocalScale);
        Assert.True(_host.RunUntilComplete(Task.WhenAll(flights), 120));
        // Exact equality matters here: a pulse that took the already enlarged scale as its base
        // would leave the counter slightly bigger after each overlap.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), coin.LocalScale);
        Assert.Equal(3, _layer.SleepingCount);

        var again = new[] { FlyHome(QelItemType.Star), FlyHome(QelItemType.Paint) };
        Assert.True(_host.RunUntilComplete(Task.WhenAll(again), 120));
        // Two more flights, of other types, take icons from the three at rest, so the count does
        // not grow.
        Assert.Equal(3, Icons().Count);
        Assert.All(Icons(), icon => Assert.False(icon.GameObject.ActiveSelf));
    }

    [Fact]
    public void Flights_that_fail_in_the_air_or_while_pulsing_end_in_their_tasks_and_still_give_their_icons_back()
    {
        var star = _counters[QelItemType.Star];
        var inTheAir = FlyHome(QelItemType.Star);
        var pulsing = FlyHome(QelItemType.Coin);
        _host.StepSeconds(0.6);
        Assert.NotEqual(Vector3.One, _counters[QelItemType.Coin].LocalScale);
        // Starts 0.6 seconds after the other two. When the layer is switched off 0.2 seconds
        // later, this flight is still in the air, while the first two are 0.8 seconds old and past
        // their landing.
        var lateStart = FlyHome(QelItemType.Star);
        _host.StepSeconds(0.2);

        _host.Start(() =>
        {
            // Switching the layer off is what breaks the flights; their tasks must end as
            // cancelled and not stay open, or whoever awaits them would hang.
            _layer.GameObject.SetActive(false);
            return Task.CompletedTask;
        });
        _host.Step();
        Assert.True(inTheAir.IsCanceled);
        Assert.True(pulsing.IsCanceled);
        Assert.True(lateStart.IsCanceled);
        // The coin counter was caught during its pulse, so its scale has to be put back although
        // the pulse never finished.
        Assert.Equal(Vector3.One, _counters[QelItemType.Coin].LocalScale);
        Assert.Equal(Vector3.One, star.LocalScale);
        Assert.All(Icons(), icon => Assert.False(icon.IsPlaying));

        _host.Start(() =>
        {
            _layer.GameObject.SetActive(true);
            return Task.CompletedTask;
        });
        _host.Step();
        int pooled = Icons().Count;
        // Each icon must be back in the pool exactly once: fewer would mean a lost icon, more
        // would mean one returned twice.
        Assert.Equal(pooled, _layer.SleepingCount);
        var next = FlyHome(QelItemType.Gem);
        Assert.True(_host.RunUntilComplete(next, 120));
        Assert.True(next.IsCompletedSuccessfully);
        Assert.Equal(pooled, Icons().Count);
    }

    [Fact]
    public void A_flight_from_the_hud_starts_at_the_counter_icon_size_lands_on_the_target_and_does_not_pulse()
    {
        var target = Rect("Bought", new Vector2(-100, -100));
        var flight = _host.Start(() => _layer.JumpFromUIGlobal(QelItemType.Gem, target, null, null, new Vector2(300, 300), 0.5f, 1f));
        _host.Step();
        var icon = Icons().Single();
        // Outward flights begin at the size of the counter's icon, 40 by 40, and not at the
        // requested 300 by 300.
        Assert.Equal(CounterIconSize, icon._rTrans!.SizeDelta);
        Assert.True(_host.RunUntilComplete(flight, 45));
        AssertNear(target.Position, icon._rTrans.Position);
        // The counter is the starting point here, so its scale is left alone.
        Assert.Equal(Vector3.One, _counters[QelItemType.Gem].LocalScale);
        Assert.Empty(_sfx.Played);
    }

    [Fact]
    public void The_layer_is_the_worlds_item_flights_while_it_lives_and_a_type_with_no_anchor_lands_at_once()
    {
        Assert.Same(_layer, HudItemFlights.For(_host.World));
        // Without this anchor, Paint has nowhere to land. The flight must then complete within a
        // step and give its icon back, so that a caller awaiting it is not held up.
        Engine.EngineObject.Destroy(_itemAnchor.GameObject);
        _host.Step();
        var flight = FlyHome(QelItemType.Paint);
        _host.Step();
        Assert.True(flight.IsCompletedSuccessfully);
        Assert.Equal(1, _layer.SleepingCount);

        Engine.EngineObject.Destroy(_layer.GameObject);
        _host.Step();
        // IsType accepts only the exact class, so the lookup has to return the plain
        // HudItemFlights and no longer the destroyed layer.
        Assert.IsType<HudItemFlights>(HudItemFlights.For(_host.World));
    }
}
