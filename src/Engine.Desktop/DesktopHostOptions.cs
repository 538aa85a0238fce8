namespace Engine.Desktop;

/// <summary>How the desktop host opens its window, and the smoke run's frame count and screenshot.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "Hidden Mansion";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>The TrueType font for all text, drawn and measured.</summary>
    public string FontPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf");

    /// <summary>When set, the host runs this many frames of <see cref="FixedDelta"/> each and then exits.</summary>
    public int? SmokeFrames { get; init; }

    /// <summary>Where a smoke run saves the last frame as a PNG; none when null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frame time of a smoke run, so its result does not depend on the machine's speed.</summary>
    public float FixedDelta { get; init; } = 1f / 60f;

    public bool IsSmoke => SmokeFrames is not null;

    /// <summary>
    /// Runs once on the main thread when the window and graphics device exist, before the first step:
    /// where the first scene is loaded, so the art it decodes on workers meanwhile is not waited for
    /// ahead of the window's own start.
    /// </summary>
    public Action? BeforeFirstFrame { get; init; }
}
