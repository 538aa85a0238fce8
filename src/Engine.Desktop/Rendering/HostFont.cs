using Engine.Logging;
using FontStashSharp;
using FontStyle = Engine.Rendering.FontStyle;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The one font object that both draws and measures text, so layout and pixels agree. Sizes are
/// rasterised at whole pixels and the remainder applied as scale, which keeps the glyph atlas from
/// filling with near-identical sizes when layout asks for fractional ones. Bold, italic and bold
/// italic come from the files beside the regular one named "-Bold", "-Oblique" (or "-Italic") and
/// "-BoldOblique" (or "-BoldItalic"); a face whose file is missing draws with the nearest one there is.
/// </summary>
public sealed class HostFont : IDisposable
{
    public const float MinimumSize = 1f;

    private readonly FontSystem?[] _faces;

    private HostFont(FontSystem?[] faces, string path)
    {
        _faces = faces;
        Path = path;
    }

    /// <summary>The regular face.</summary>
    public FontSystem System => _faces[0]!;

    public string Path { get; }

    /// <summary>Whether a file of its own was found for <paramref name="style"/>.</summary>
    public bool HasFace(FontStyle style) => _faces[(int)style & 3] is not null;

    /// <summary>Loads a TrueType file and its style siblings; throws with the path when the regular file is missing or unreadable.</summary>
    public static HostFont Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font file '{path}' not found", path);
        var faces = new FontSystem?[4];
        faces[0] = LoadFace(path);
        faces[(int)FontStyle.Bold] = TryLoadSibling(path, "-Bold");
        faces[(int)FontStyle.Italic] = TryLoadSibling(path, "-Oblique", "-Italic");
        faces[(int)FontStyle.BoldItalic] = TryLoadSibling(path, "-BoldOblique", "-BoldItalic");
        return new HostFont(faces, path);
    }

    /// <summary>The rasterised regular font for <paramref name="fontSize"/> and the scale that brings it to that exact size.</summary>
    public DynamicSpriteFont Get(float fontSize, out float correction) => Get(fontSize, FontStyle.Normal, out correction);

    public DynamicSpriteFont Get(float fontSize, FontStyle style, out float correction)
    {
        var whole = MathF.Max(MinimumSize, MathF.Round(fontSize));
        correction = fontSize / whole;
        return Face(style).GetFont(whole);
    }

    public void Dispose()
    {
        foreach (var face in _faces) face?.Dispose();
    }

    private FontSystem Face(FontStyle style)
    {
        int i = (int)style & 3;
        // Bold italic without its file: bold reads better than italic, and either beats regular.
        return _faces[i] ?? (i == 3 ? _faces[1] ?? _faces[2] : null) ?? _faces[0]!;
    }

    private static FontSystem LoadFace(string path)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }

    private static FontSystem? TryLoadSibling(string path, params string[] suffixes)
    {
        var folder = global::System.IO.Path.GetDirectoryName(path) ?? ".";
        var stem = global::System.IO.Path.GetFileNameWithoutExtension(path);
        var extension = global::System.IO.Path.GetExtension(path);
        foreach (var suffix in suffixes)
        {
            var sibling = global::System.IO.Path.Combine(folder, stem + suffix + extension);
            if (!File.Exists(sibling)) continue;
            try
            {
                return LoadFace(sibling);
            }
            catch (Exception ex)
            {
                Log.Error($"Font face '{sibling}' could not be read ({ex.Message}); its style draws with another face");
                return null;
            }
        }
        return null;
    }
}
