namespace Engine.Desktop;

/// <summary>
/// Turns the window's minimised state, read once a frame, into the application pause a phone sends:
/// pause true when the window is minimised, false when it comes back, each once. A window is created
/// hidden and shown a frame later; that start is not a pause.
/// </summary>
public sealed class PauseSignal
{
    private bool _seenOnScreen;

    public bool Paused { get; private set; }

    public void Update(World world, bool minimised)
    {
        if (!minimised) _seenOnScreen = true;
        if (minimised == Paused || !_seenOnScreen) return;
        Paused = minimised;
        world.SendApplicationPause(minimised);
    }
}
