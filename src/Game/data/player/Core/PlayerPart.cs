using Engine.Logging;
using Qel.PlayerData.Models;

namespace Qel.PlayerData;

/// <summary>
/// The common part: loads by version against the backend copy, saves with a raised version, and
/// exports its model's record. Areas derive from it and add their rules.
/// </summary>
public abstract class PlayerPart<TModel, TRecord> : PlayerModelBase
    where TModel : RecordModel<TRecord>
    where TRecord : SaveRecord, new()
{
    protected PlayerPart(PlayerDataContext hub, TModel model)
    {
        Hub = hub;
        Model = model;
    }

    protected PlayerDataContext Hub { get; }

    protected TModel Model { get; }

    public override int Version => Model.Version;

    /// <summary>
    /// The load rule: the local copy (or a fresh model when <paramref name="ignoreLocal"/>), then the
    /// backend record when its version is equal or higher, written locally at once. A failure is
    /// logged and the part keeps what it holds, so one bad part never stops the others.
    /// </summary>
    public override async Task Load(object? cloudData, bool ignoreLocal)
    {
        try
        {
            var cloud = cloudData as TRecord;
            if (ignoreLocal) Model.FromData(new TRecord());
            else await Model.LoadLocalAsync();
            if (cloud is null) throw new ArgumentException($"no backend record of {typeof(TRecord).Name} for {Model.GetFileName()}");
            if (cloud.Version >= Model.Version)
            {
                Model.FromData(cloud);
                MarkDirty(true);
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Error!!! Can't load {ex.Message}");
        }
        OnLoaded();
    }

    /// <summary>Runs after every load, whatever its outcome.</summary>
    protected virtual void OnLoaded() { }

    public override void SaveLocal()
    {
        Model.Version++;
        MarkDirty(true);
    }

    public override void MarkDirty(bool instantSave) => Model.MarkDirty(instantSave);

    public TRecord ExportData() => Model.ExportData();

    public override string ExportJson() => Model.ToJson();

    public override SaveRecord ParseRecord(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return new TRecord();
        return PlayerJson.Read<TRecord>(text.Trim()) ?? new TRecord();
    }

    public override Task<bool> WhenSaved() => Model.WhenSaved();

    /// <summary>Adds without wrapping past the 32-bit range.</summary>
    protected static int AddClamped(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
