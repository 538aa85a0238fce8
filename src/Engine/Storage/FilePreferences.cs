using System.Text.Json;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Preferences kept as one JSON file, rewritten atomically after each change so a crash never
/// leaves half a file. An unreadable file (an empty one too: the trace of a lost write) is set
/// aside and logged, never quoted, and the values start empty.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    private readonly string _path;

    public FilePreferences(string path)
    {
        _path = Path.GetFullPath(path);
        TemporaryCopies.RemoveStale(Path.GetDirectoryName(_path)!, Path.GetFileName(_path));
        Load();
    }

    public override void Save()
    {
        string json;
        lock (Gate) json = JsonSerializer.Serialize(Values);
        AtomicFile.WriteAllText(_path, json);
    }

    protected override void Changed() => Save();

    private void Load()
    {
        if (!File.Exists(_path)) return;
        string fault;
        try
        {
            var text = File.ReadAllText(_path);
            var blank = StoredTextFault.OfBlank(text);
            if (blank is null)
            {
                var loaded = JsonSerializer.Deserialize<Dictionary<string, string?>>(text)!;
                foreach (var (k, v) in loaded)
                    if (v is not null) Values[k] = v;
                return;
            }
            fault = blank;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            fault = StoredTextFault.Describe(ex);
        }
        try
        {
            var aside = AtomicFile.SetAside(_path);
            Log.Error($"Preferences file '{_path}' is unreadable ({fault}); moved to '{aside}', starting empty");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file '{_path}' is unreadable ({fault}) and could not be moved aside ({StoredTextFault.Describe(ex)}); starting empty");
        }
    }
}
