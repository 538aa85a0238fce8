using FontStashSharp;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The one font object that both draws and measures text, so layout and pixels agree. Sizes are
/// rasterised at whole pixels and the remainder applied as scale, which keeps the glyph atlas from
/// filling with near-identical sizes when layout asks for fractional ones.
/// </summary>
public sealed class HostFont : IDisposable
{
    public const float MinimumSize = 1f;

    private HostFont(FontSystem system, string path)
    {
        System = system;
        Path = path;
    }

    public FontSystem System { get; }

    public string Path { get; }

    /// <summary>Loads a TrueType file; throws with the path when the file is missing or unreadable.</summary>
    public static HostFont Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font file '{path}' not found", path);
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        system.AddFont(File.ReadAllBytes(path));
        return new HostFont(system, path);
    }

    /// <summary>The rasterised font for <paramref name="fontSize"/> and the scale that brings it to that exact size.</summary>
    public DynamicSpriteFont Get(float fontSize, out float correction)
    {
        var whole = MathF.Max(MinimumSize, MathF.Round(fontSize));
        correction = fontSize / whole;
        return System.GetFont(whole);
    }

    public void Dispose() => System.Dispose();
}
