/*
 * Creates a uniquely named folder under the system's temporary path, lets callers fill it through
 * chained File calls, and deletes it on disposal.
 */
namespace Engine.Tests.Assets;

/// <summary>A throw-away content folder (with Android/ and Resources/) for loader tests.</summary>
internal sealed class TempContent : IDisposable
{
    /// <summary>A valid 4 x 4 RGBA PNG.</summary>
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAECAYAAACp8Z5+AAAAFklEQVR4nGP4z8DwHwwZ/oNAAwPpAgDa1iXdo6t5LwAAAABJRU5ErkJggg==");

    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "hm-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Android"));
        Directory.CreateDirectory(Path.Combine(Root, "Resources"));
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public TempContent File(string relative, string text) => File(relative, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Creates missing parent folders and overwrites an existing file. Keep the path relative:
    /// Path.Combine drops Root when the second part is rooted.
    /// </summary>
    public TempContent File(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Qualified because the File methods of this class hide the type's short name.
        System.IO.File.WriteAllBytes(path, bytes);
        return this;
    }

    public void Dispose()
    {
        // An IOException, such as a file still open, leaves the folder behind instead of failing
        // the test; other exceptions pass through.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
