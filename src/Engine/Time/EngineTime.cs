namespace Engine;

/// <summary>
/// The scene clock of one world: scaled and unscaled delta and time, time scale and frame count.
/// Only the frame loop advances it, so tests step time by whole frames without sleeping.
/// </summary>
public sealed class EngineTime
{
    private float _timeScale = 1f;

    /// <summary>Longest scaled step of one frame, so a stall does not make everything jump.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
