/*
 * Checks the per-frame and per-second events of UpdateManager by counting handler calls over a
 * known number of steps. A step lasts 0.1 s, so ten steps at normal time scale make one tick of
 * the second event.
 */
using Engine;
using Engine.Testing;
using Qel;

namespace Game.Tests.framework.core;

public sealed class UpdateManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(fixedDelta: 0.1f);
    private readonly UpdateManager _manager;

    public UpdateManagerTests() => _manager = _host.Scene.CreateRoot("update").AddComponent<UpdateManager>();

    /// <summary>
    /// Destroyed at once, because no further step follows that would carry out a deferred
    /// destruction.
    /// </summary>
    public void Dispose() => EngineObject.DestroyImmediate(_manager.GameObject);

    [Fact]
    public void Second_tick_comes_once_per_scaled_second_and_handlers_added_twice_run_twice()
    {
        int ticks = 0;
        Action handler = () => ticks++;
        _manager.OnUpdateSecond += handler;
        _manager.OnUpdateSecond += handler;
        // Nine steps reach 0.9 s, just short of the first tick; the next two reach 1.1 s and cross
        // it once, calling the handler twice.
        _host.Step(9);
        Assert.Equal(0, ticks);
        _host.Step(2);
        Assert.Equal(2, ticks);
        // Removes one of the two registrations, so the tick at two seconds adds one call and
        // brings the count to 3.
        _manager.OnUpdateSecond -= handler;
        _host.Step(10);
        Assert.Equal(3, ticks);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2f, 10)]
    public void Time_scale_drives_the_second_tick(float scale, int expectedTicksInFiveRealSeconds)
    {
        int ticks = 0;
        _manager.OnUpdateSecond += () => ticks++;
        _host.Step();
        _host.World.Time.TimeScale = scale;
        _host.Step(50);
        // At scale 2, 50 steps of 0.1 s are 10 scaled seconds; one tick fewer is allowed for where
        // the count starts. At scale 0 the range leaves only 0.
        Assert.InRange(ticks, expectedTicksInFiveRealSeconds - 1, expectedTicksInFiveRealSeconds);
    }

    [Fact]
    public void Reset_removes_every_handler_and_a_failing_handler_does_not_stop_the_tick()
    {
        int frames = 0, seconds = 0;
        _manager.OnUpdate += () => frames++;
        // Registered before the counting handler, so that handler is reached only if the exception
        // is contained.
        _manager.OnUpdateSecond += () => throw new InvalidOperationException("handler fails");
        _manager.OnUpdateSecond += () => seconds++;
        _host.Step(25);
        Assert.Equal(2, seconds);
        Assert.True(frames >= 24);

        _manager.Reset();
        // Two more seconds, which would raise the count to 4 if a handler had survived the reset.
        _host.Step(20);
        Assert.Equal(2, seconds);
    }
}
