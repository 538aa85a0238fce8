using Engine.Logging;

namespace Qel.PlayerData.Models;

/// <summary>
/// Base of the persisted models: the area's values in memory, their save version and their local
/// save name. A model converts itself to and from its plain save record and writes its JSON to the
/// local save store through a queue that keeps the newest state on top.
/// </summary>
public abstract class BaseModel
{
    public int Version;
    protected string _modelKey = "";
    protected bool _isDirty;
    private readonly LocalSaveQueue _saves;
    private Task<bool> _lastSave = Task.FromResult(true);

    protected BaseModel(LocalSaveQueue saves) => _saves = saves;

    public abstract string ToJson();

    /// <summary>Takes the values of a record text; an empty text changes nothing.</summary>
    public abstract void FromJson(string? json);

    /// <summary>The local save name (a <see cref="ModelKey"/> name).</summary>
    public string GetFileName() => _modelKey;

    public bool IsDirty => _isDirty;

    /// <summary>
    /// Reads the local copy into the model and gives its text (null when there is none). A copy that
    /// cannot be read (an empty, blank or null one too) is set aside under a new name and logged by
    /// the kind and place of the fault, never by its text; the model then starts from the last good
    /// copy, written back at once, or keeps its defaults when that cannot be read either.
    /// </summary>
    public virtual async Task<string?> LoadLocalAsync()
    {
        var defaults = ToJson();
        var read = await LocalCopyReader.ReadAsync(_saves, _modelKey, GetType().Name, text =>
        {
            try
            {
                FromJson(text);
                return text;
            }
            catch
            {
                FromJson(defaults);
                throw;
            }
        });
        if (read.Problem is not null) Log.Error($"Local save '{_modelKey}' is unreadable: {read.Problem}");
        if (read.Restore is not null) _lastSave = read.Restore;
        return read.Text;
    }

    /// <summary>Writes the model when it is dirty and completes when the store has it.</summary>
    public virtual Task SaveLocalAsync()
    {
        SaveLocal();
        return _lastSave;
    }

    /// <summary>Starts writing the model when it is dirty; returns at once.</summary>
    public virtual void SaveLocal()
    {
        if (!_isDirty) return;
        _isDirty = false;
        _lastSave = _saves.Enqueue(_modelKey, ToJson());
    }

    public void MarkDirty(bool savePref)
    {
        _isDirty = true;
        if (savePref) SaveLocal();
    }

    /// <summary>Completes when the newest write started by this model has finished; true when it landed.</summary>
    public Task<bool> WhenSaved() => _lastSave;
}
