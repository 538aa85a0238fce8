using System.Text.Json;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Preferences kept as one JSON file, rewritten atomically after each change so a crash never
/// leaves half a file. An unreadable file is set aside and the values start empty.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    private readonly string _path;

    public FilePreferences(string path)
    {
        _path = path;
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
        try
        {
            var loaded = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_path));
            if (loaded is null) return;
            foreach (var (k, v) in loaded) Values[k] = v;
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            var aside = AtomicFile.SetAside(_path);
            Log.Error($"Preferences file '{_path}' is unreadable ({ex.Message}); moved to '{aside}', starting empty");
        }
    }
}
