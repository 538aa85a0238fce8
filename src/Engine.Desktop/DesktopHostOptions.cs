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
    /// Loads the first scene: run once on a worker while the main thread makes the graphics device,
    /// after the host has set the world's audio, text measuring and graphics quality, and waited for
    /// before the first step. Nothing else touches the world meanwhile; the scene must not need the
    /// device or the main thread while it is built (the engine's objects do not).
    /// </summary>
    public Action<World>? LoadFirstScene { get; init; }
}
