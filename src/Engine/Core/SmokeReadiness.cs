namespace Engine;

/// <summary>
/// What a smoke run waits for before it counts its frames: the screen its switches open, shown (a
/// popup up, a level ready, the mansion interactive). The host asks <see cref="IsReady"/> once a
/// frame until it holds, then records the frame; a run without one counts from its first frame.
/// </summary>
public sealed class SmokeReadiness(string awaited, Func<bool> isReady)
{
    /// <summary>What is waited for, in words a failed run names.</summary>
    public string Awaited { get; } = awaited;

    /// <summary>The world frame the condition first held at; null until then.</summary>
    public int? ReadyAtFrame { get; private set; }

    public bool IsReady => ReadyAtFrame is not null;

    /// <summary>Checks the condition while it has not held yet; true once it has.</summary>
    public bool Poll(int frame)
    {
        if (ReadyAtFrame is null && isReady()) ReadyAtFrame = frame;
        return ReadyAtFrame is not null;
    }
}
