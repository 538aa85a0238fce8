using System.Text.Json;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Preferences kept as one JSON file, rewritten atomically after each change so a crash never
/// leaves half a file. An unreadable file (an empty one too: the trace of a lost write) is set
/// aside and logged, never quoted, and the values start empty. A readable file with values that
/// are not texts loses only those values: the file as read is set aside, the rest are kept and
/// written back at once.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    private const int DroppedNamedAtMost = 5;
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
                var dropped = PreferenceValues.Read(text, Values);
                if (dropped.Count > 0) KeepReadableValues(dropped);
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

    /// <summary>Sets the file as read aside, then writes the values that were read, so the dropped ones are not read again.</summary>
    private void KeepReadableValues(IReadOnlyList<string> dropped)
    {
        var named = string.Join(", ", dropped.Take(DroppedNamedAtMost)) + (dropped.Count > DroppedNamedAtMost ? ", ..." : "");
        var what = $"{dropped.Count} value(s) that are not texts ({named}) dropped, the other {Values.Count} kept";
        try
        {
            var aside = AtomicFile.SetAside(_path);
            Save();
            Log.Error($"Preferences file '{_path}': {what}; the file as read is moved to '{aside}'");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file '{_path}': {what}; the file could not be moved aside or rewritten ({StoredTextFault.Describe(ex)})");
        }
    }
}
