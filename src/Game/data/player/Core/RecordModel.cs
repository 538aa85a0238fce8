namespace Qel.PlayerData.Models;

/// <summary>A persisted model whose JSON is that of one save record type.</summary>
public abstract class RecordModel<TRecord> : BaseModel where TRecord : SaveRecord, new()
{
    protected RecordModel(LocalSaveQueue saves, ModelKey key) : base(saves) => _modelKey = key.ToString();

    /// <summary>A new record filled from the model, version included.</summary>
    public abstract TRecord ExportData();

    /// <summary>Takes every value of the record; a null record changes nothing.</summary>
    public abstract void FromData(TRecord? record);

    public override string ToJson() => PlayerJson.Write(ExportData());

    public override void FromJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        FromData(PlayerJson.Read<TRecord>(json));
    }
}
