using Engine.Logging;
using Engine.Storage;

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
    /// the kind and place of the fault, never by its text, and the model keeps its defaults.
    /// </summary>
    public virtual async Task<string?> LoadLocalAsync()
    {
        string? text;
        if (_saves.TryGetUnwritten(_modelKey, out var unwritten)) text = unwritten;
        else text = await _saves.Store.ExistsAsync(_modelKey) ? await _saves.Store.LoadAsync(_modelKey) : null;
        if (text is null) return null;

        var defaults = ToJson();
        var fault = StoredTextFault.OfBlank(text);
        if (fault is null)
        {
            try
            {
                FromJson(text);
                return text;
            }
            catch (Exception ex)
            {
                FromJson(defaults);
                fault = StoredTextFault.Describe(ex);
            }
        }
        await _saves.FlushAsync();
        var aside = await _saves.Store.SetAsideAsync(_modelKey);
        Log.Error($"Local save '{_modelKey}' is unreadable: {fault} (a {GetType().Name} text of {text.Length} chars); set aside as '{aside}', starting from defaults");
        return null;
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
