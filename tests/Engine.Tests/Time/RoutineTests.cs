/*
 * Checks coroutines, delayed calls, async waits and the clock on a HeadlessHost, where time moves
 * only when a test steps it, by 0.1 unscaled seconds a frame. Most tests start the shared Steps
 * routine with some wait and look in its log to see how far it got. Waits therefore translate into
 * frame counts that can be worked out by hand.
 */
using System.Collections;
using Engine;
using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests.Time;

public class RoutineTests
{
    /// <summary>
    /// Empty on purpose: StartCoroutine and Invoke come from Behaviour, and the tests need just a
    /// concrete component to own the work.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    private sealed class StartsRoutine : Behaviour
    {
        public List<int> Frames { get; } = new();

        /// <summary>
        /// Start runs inside a frame, unlike the other tests, which start their routines between
        /// steps.
        /// </summary>
        protected override void Start() => StartCoroutine(Body());

        private IEnumerator Body()
        {
            Frames.Add(World.Time.FrameCount);
            yield return null;
            Frames.Add(World.Time.FrameCount);
        }
    }

    private readonly HeadlessHost _host = new(fixedDelta: 0.1f);

    private Host NewOwner() => _host.Scene.CreateRoot("owner").AddComponent<Host>();

    /// <summary>
    /// The log shows "start" once the routine is running and "after" once the wait is over. A null
    /// wait lasts until the next frame.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait)
    {
        log.Add("start");
        yield return wait;
        log.Add("after");
    }

    [Theory]
    [InlineData(1f, 0.5f, 6)]
    [InlineData(2f, 0.4f, 2)]
    [InlineData(0f, 0.3f, -1)]
    public void Scaled_wait_follows_time_scale(float timeScale, float seconds, int framesUntilDone)
    {
        var log = new List<string>();
        _host.World.Time.TimeScale = timeScale;
        NewOwner().StartCoroutine(Steps(log, new WaitForSeconds(seconds)));
        int frames = 0;
        // The cap of 50 frames ends the loop for a time scale of 0, where the wait never finishes.
        while (!log.Contains("after") && frames < 50)
        {
            _host.Step();
            frames++;
        }
        // At scale 2 a frame is worth 0.2 scaled seconds, so 0.4 seconds take two frames. The
        // range accepts one frame fewer than the stated count.
        if (framesUntilDone < 0) Assert.DoesNotContain("after", log);
        else Assert.InRange(frames, framesUntilDone - 1, framesUntilDone);
    }

    [Fact]
    public void Realtime_wait_ignores_a_frozen_time_scale()
    {
        var log = new List<string>();
        _host.World.Time.TimeScale = 0;
        NewOwner().StartCoroutine(Steps(log, new WaitForSecondsRealtime(0.35f)));
        // Three steps make 0.3 seconds, short of 0.35, and the fourth passes it.
        _host.Step(3);
        Assert.DoesNotContain("after", log);
        _host.Step(1);
        Assert.Contains("after", log);
    }

    [Fact]
    public void Routine_runs_to_first_yield_at_once_and_stops_with_its_object()
    {
        var log = new List<string>();
        var owner = NewOwner();
        // The condition never holds, so the routine can end only through its owner's deactivation.
        owner.StartCoroutine(Steps(log, new WaitUntil(() => false)));
        Assert.Equal(new[] { "start" }, log);
        owner.GameObject.SetActive(false);
        _host.Step(3);
        Assert.Equal(0, _host.World.Routines.ActiveCount);
    }

    [Fact]
    public void Nested_routines_and_exceptions_end_only_their_routine()
    {
        using var capture = Log.Capture();
        var log = new List<string>();
        var owner = NewOwner();
        // Throws on the first step, while the routine below belongs to the same owner and must
        // still run to its end.
        owner.StartCoroutine(Throwing());
        owner.StartCoroutine(Outer(log));
        _host.Step(3);
        Assert.Equal(new[] { "outer", "start", "after", "outer-done" }, log);
        Assert.True(capture.Contains("bad step", LogLevel.Error));

        IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("bad step");
        }
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer");
        // Yielding an enumerator runs it as a nested routine, and "outer-done" must wait until it
        // has finished.
        yield return Steps(log, null);
        log.Add("outer-done");
    }

    [Fact]
    public void Routine_started_during_a_frame_resumes_in_the_next_frame()
    {
        var starter = _host.Scene.CreateRoot("starter").AddComponent<StartsRoutine>();
        _host.Step(3);
        // Frame 1 runs Start and the body up to its yield, and frame 2 the rest. A second 1 would
        // mean it was resumed in the frame that started it.
        Assert.Equal(new[] { 1, 2 }, starter.Frames);
    }

    [Fact]
    public void Delayed_call_runs_once_unless_cancelled()
    {
        int calls = 0;
        var owner = NewOwner();
        owner.Invoke(() => calls++, 0.25f);
        // Adds 100 rather than 1, so a cancelled call that still ran would be plain in the total.
        var cancelled = owner.Invoke(() => calls += 100, 0.25f);
        cancelled.Cancel();
        // 0.2 seconds have passed here, and 0.4 after the next two steps, which takes in the due
        // time of 0.25.
        _host.Step(2);
        Assert.Equal(0, calls);
        _host.Step(2);
        Assert.Equal(1, calls);
        _host.Step(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Destroying_the_owner_cancels_its_delayed_calls()
    {
        int calls = 0;
        var owner = NewOwner();
        owner.Invoke(() => calls++, 0.3f);
        EngineObject.Destroy(owner.GameObject);
        _host.Step(5);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Async_methods_resume_on_the_frame_loop_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var task = _host.Start(Run);
        Assert.True(_host.RunUntilComplete(task, 1_000_000));
        Assert.All(threads, t => Assert.Equal(mainThread, t));
        // Needed beside the check above, because Assert.All also passes on an empty list.
        Assert.Equal(3, threads.Count);

        async Task Run()
        {
            await _host.World.NextFrameAsync();
            threads.Add(Environment.CurrentManagedThreadId);
            // The work runs on a pool thread, so this is the await whose continuation has to be
            // brought back to the loop.
            await Task.Run(() => Thread.Sleep(1));
            threads.Add(Environment.CurrentManagedThreadId);
            await _host.World.DelayAsync(0.3f);
            threads.Add(Environment.CurrentManagedThreadId);
        }
    }

    [Fact]
    public void Cancelled_frame_wait_ends_as_cancelled()
    {
        using var cts = new CancellationTokenSource();
        // Ten seconds would take 100 steps, so after two the wait can end only by the
        // cancellation.
        var task = _host.World.DelayAsync(10f, cancel: cts.Token);
        _host.Step(2);
        cts.Cancel();
        _host.Step();
        Assert.True(task.IsCanceled);
    }

    [Fact]
    public void Clock_counts_scaled_unscaled_and_frames()
    {
        var time = _host.World.Time;
        _host.Step(10);
        time.TimeScale = 2;
        _host.Step(10);
        Assert.Equal(20, time.FrameCount);
        Assert.Equal(2.0, time.UnscaledTime, 3);
        // Ten frames of 0.1 and ten of 0.2 give 3.0, while unscaled time stays at 20 times 0.1.
        Assert.Equal(3.0, time.Time, 3);
        Assert.Equal(0.2f, time.DeltaTime, 3);
    }
}
