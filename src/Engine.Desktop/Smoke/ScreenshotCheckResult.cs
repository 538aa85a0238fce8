namespace Engine.Desktop.Smoke;

/// <summary>What <see cref="ScreenshotCheck"/> found, with a line fit to print.</summary>
public readonly record struct ScreenshotCheckResult(bool Ok, int Width, int Height, int Colours, string Message);
