namespace Engine.Desktop;

/// <summary>
/// Turns the window's minimised state, read once a frame, into the application pause a phone sends:
/// pause true when the window is minimised, false when it comes back, each once.
/// </summary>
public sealed class PauseSignal
{
    public bool Paused { get; private set; }

    public void Update(World world, bool minimised)
    {
        if (minimised == Paused) return;
        Paused = minimised;
        Engine.Logging.Log.Info("PAUSE " + minimised + " frame " + world.Time.FrameCount);
        world.SendApplicationPause(minimised);
    }
}
