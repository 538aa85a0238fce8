using Engine.Storage;

namespace Game.Tests.data.player;

/// <summary>A save store in a folder of its own on disk, removed when the test ends.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder() => Store = new FileSaveStore(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "player-saves-" + Guid.NewGuid().ToString("N"));

    public FileSaveStore Store { get; private set; }

    /// <summary>The file of one save identifier.</summary>
    public string FileOf(string id) => System.IO.Path.Combine(Path, id + ".sav");

    /// <summary>Opens the folder again, as the next start of the program does.</summary>
    public FileSaveStore Reopen() => Store = new FileSaveStore(Path);

    public string[] Files() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
