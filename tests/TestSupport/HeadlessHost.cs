namespace Engine.Testing;

/// <summary>
/// Runs a world without a window: each step is one frame of a fixed delta. Tests and tools use it
/// to drive the game frame by frame without sleeping.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(WorldOptions? options = null, float fixedDelta = 1f / 60f)
    {
        World = new World(options ?? new WorldOptions { RandomSeed = 12345, Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)) });
        FixedDelta = fixedDelta;
        AmbientWorld.Set(World);
    }

    /// <summary>
    /// Makes the world's synchronisation context this thread's, for a test that calls into the game
    /// directly (a scene load, a tap) and steps it from the same thread: async work those calls start
    /// resumes inside later steps, not on the test runner's threads where it would race the frames.
    /// A test that blocks on game tasks without stepping must not use it.
    /// </summary>
    public HeadlessHost DrivenFromThisThread()
    {
        SynchronizationContext.SetSynchronizationContext(World.Context);
        return this;
    }

    /// <summary>Makes this host's world the current one again, for a test that runs two hosts side by side.</summary>
    public AmbientWorld.Scope Enter() => AmbientWorld.Enter(World);

    public World World { get; }

    public float FixedDelta { get; set; }

    public Scene Scene => World.ActiveScene;

    /// <summary>Steps <paramref name="frames"/> frames; a manual clock advances with them.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(FixedDelta);
            // As the desktop host closes: after the frame that asked, the world quits.
            if (World.QuitRequested && !World.IsQuitting) World.Quit();
            if (World.Clock is ManualClock clock) clock.Advance(TimeSpan.FromSeconds(FixedDelta));
        }
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FixedDelta - 1e-6));

    /// <summary>Steps frames until the task completes or <paramref name="maxFrames"/> pass; returns whether it completed.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public bool RunUntilComplete(Task task, int maxFrames = 10_000) => StepUntil(() => task.IsCompleted, maxFrames);

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, giving work on other threads (file reads,
    /// decoding) real time up to a generous deadline instead of a fixed number of frames.
    /// </summary>
    public bool StepUntilLoaded(Func<bool> done, double timeoutSeconds = 20)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > timeoutSeconds) return false;
            Step();
            Thread.Yield();
        }
        return true;
    }

    /// <summary>
    /// Starts an async operation as game code would, on the world's synchronisation context, so
    /// its awaits resume inside later frames rather than on the test's thread pool.
    /// </summary>
    public Task Start(Func<Task> operation) => OnMainThread(operation);

    public Task<T> Start<T>(Func<Task<T>> operation) => OnMainThread(operation);

    private T OnMainThread<T>(Func<T> start)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.Context);
        using var ambient = AmbientWorld.Enter(World);
        try
        {
            return start();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
