/*
 * Builds a real folder tree on disk, so a test can point code that reads files at it. The
 * constructor makes a fresh root, the chainable File calls fill it, and Dispose removes the whole
 * tree, so paths are only usable until then.
 */
namespace Engine.Testing;

/// <summary>A throw-away content folder (with Android/ and Resources/) for loader tests; deleted on dispose.</summary>
public sealed class TempContentFolder : IDisposable
{
    /// <summary>A valid 4 x 4 RGBA PNG.</summary>
    public static ReadOnlySpan<byte> Png =>
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52,
        0x00, 0x00, 0x00, 0x04, 0x00, 0x00, 0x00, 0x04, 0x08, 0x06, 0x00, 0x00, 0x00, 0xA9, 0xF1, 0x9E,
        0x7E, 0x00, 0x00, 0x00, 0x16, 0x49, 0x44, 0x41, 0x54, 0x78, 0x9C, 0x63, 0xF8, 0xCF, 0xC0, 0xF0,
        0x1F, 0x0C, 0x19, 0xFE, 0x83, 0x40, 0x03, 0x03, 0xE9, 0x02, 0x00, 0xDA, 0xD6, 0x25, 0xDD, 0xA3,
        0xAB, 0x79, 0x2F, 0x00, 0x00, 0x00, 0x00, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82,
    ];

    public TempContentFolder()
    {
        // The new GUID gives each instance its own root, so tests running side by side don't share
        // files.
        Root = Path.Combine(Path.GetTempPath(), "hm-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Android"));
        Directory.CreateDirectory(Path.Combine(Root, "Resources"));
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public TempContentFolder File(string relative, string text) => File(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public TempContentFolder File(string relative, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(relative);
        // Lets a relative path name folders that don't exist yet, such as "Android/a/b.png".
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Written out in full because plain File means this class's own method here.
        System.IO.File.WriteAllBytes(path, bytes);
        return this;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
