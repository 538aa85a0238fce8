using System.Text.Json;

namespace Qel.PlayerData.Models;

/// <summary>
/// A persisted model whose JSON is that of one save record type. The fields of a newer build that a
/// saved record carries are kept beside the model's values and written back with each export.
/// </summary>
public abstract class RecordModel<TRecord> : BaseModel where TRecord : SaveRecord, new()
{
    private Dictionary<string, JsonElement>? _unknownFields;

    protected RecordModel(LocalSaveQueue saves, ModelKey key) : base(saves) => _modelKey = key.ToString();

    /// <summary>A new record filled from the model, version included.</summary>
    public abstract TRecord ExportData();

    /// <summary>Takes every value of the record; a null record changes nothing.</summary>
    public abstract void FromData(TRecord? record);

    /// <summary>
    /// Takes a saved record (the local copy or the backend's): its values, and the fields this build
    /// does not know, in place of those held. A null record changes nothing.
    /// </summary>
    public void FromSavedRecord(TRecord? record)
    {
        if (record is null) return;
        FromData(record);
        _unknownFields = record.UnknownFields is { Count: > 0 } unknown ? new Dictionary<string, JsonElement>(unknown, StringComparer.Ordinal) : null;
    }

    /// <summary>Adds the unknown fields of another copy that this model does not hold yet.</summary>
    protected void AddUnknownFieldsOf(TRecord record)
    {
        if (record.UnknownFields is not { Count: > 0 } unknown) return;
        _unknownFields ??= new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var (name, value) in unknown) _unknownFields.TryAdd(name, value);
    }

    public override string ToJson()
    {
        var record = ExportData();
        if (_unknownFields is not null) record.UnknownFields = new Dictionary<string, JsonElement>(_unknownFields, StringComparer.Ordinal);
        return PlayerJson.Write(record);
    }

    public override void FromJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        FromSavedRecord(PlayerJson.Read<TRecord>(json));
    }
}
