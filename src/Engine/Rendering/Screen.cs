namespace Engine.Rendering;

/// <summary>The window's drawable size in pixels, set by the host before each frame.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>Dots per inch of the display; 0 when the host cannot tell (desktop windows usually cannot).</summary>
    public float Dpi { get; set; }
}
