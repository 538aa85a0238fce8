namespace Engine.Rendering;

/// <summary>
/// Copies of what the host has put on the screen. The desktop host reads its back buffer once a
/// frame's drawing is done and before it is presented; tests give a world a fake one.
/// </summary>
public interface IScreenCapture
{
    /// <summary>
    /// Completes after the next frame has been drawn, with the pixels of <paramref name="area"/>
    /// (screen pixels from the top-left, clamped to the screen) as an opaque texture, or null when the
    /// area holds no pixel or the frame could not be read.
    /// </summary>
    Task<Texture?> CaptureAsync(Rect area);
}
