/*
 * Builds a uniquely named folder under the system's temporary path, so tests running side by side
 * do not share files. File writes content into it and returns the same instance for chaining,
 * until Dispose removes the whole tree.
 */
namespace Engine.Testing;

/// <summary>A throw-away content folder (with Android/ and Resources/) for loader tests; deleted on dispose.</summary>
public sealed class TempContentFolder : IDisposable
{
    /// <summary>A valid 4 x 4 RGBA PNG.</summary>
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAECAYAAACp8Z5+AAAAFklEQVR4nGP4z8DwHwwZ/oNAAwPpAgDa1iXdo6t5LwAAAABJRU5ErkJggg==");

    public TempContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "hm-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Android"));
        Directory.CreateDirectory(Path.Combine(Root, "Resources"));
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public TempContentFolder File(string relative, string text) => File(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public TempContentFolder File(string relative, byte[] bytes)
    {
        var path = PathOf(relative);
        // Creates missing parents, so "Resources/a/b.txt" needs no preparation.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllBytes(path, bytes);
        return this;
    }

    public void Dispose()
    {
        // A missing folder also raises an IOException, so a second Dispose does nothing.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
