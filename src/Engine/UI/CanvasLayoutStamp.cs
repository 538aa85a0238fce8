namespace Engine.UI;

/// <summary>
/// What the canvases were laid out for when a frame was last drawn: that frame, the screen size,
/// the cameras and canvases registered, and their layout settings. When the next frame starts and
/// none of these changed, laying the canvases out again would give its updates nothing new.
/// </summary>
internal sealed class CanvasLayoutStamp
{
    private int _frame = int.MinValue;
    private int _width;
    private int _height;
    private int _registrations;
    private long _settings;

    public void Record(World world, int registrations, long settings)
    {
        _frame = world.Time.FrameCount;
        _width = world.Screen.Width;
        _height = world.Screen.Height;
        _registrations = registrations;
        _settings = settings;
    }

    /// <summary>True at the start of the frame after the recorded one when nothing recorded has changed.</summary>
    public bool HoldsAtFrameStart(World world, int registrations, long settings) =>
        _frame == world.Time.FrameCount - 1
        && _width == world.Screen.Width
        && _height == world.Screen.Height
        && _registrations == registrations
        && _settings == settings;
}
