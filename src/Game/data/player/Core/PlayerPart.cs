using Engine.Logging;
using Engine.Storage;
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
    /// backend record when its version is equal or higher, written locally at once. An empty backend
    /// record never replaces a local copy that was read, whatever the versions say. A failure is
    /// logged and the part keeps what it holds, so one bad part never stops the others.
    /// </summary>
    public override async Task Load(object? cloudData, bool ignoreLocal)
    {
        try
        {
            var cloud = cloudData as TRecord;
            string? local = null;
            if (ignoreLocal) Model.FromData(new TRecord());
            else local = await Model.LoadLocalAsync();
            if (cloud is null)
            {
                Log.Error($"Error!!! Can't load {Model.GetFileName()}: no backend record of {typeof(TRecord).Name}");
            }
            else
            {
                NormaliseVersions(cloud);
                if (TakesBackendCopy(cloud, local is not null))
                {
                    Model.FromSavedRecord(cloud);
                    MarkDirty(true);
                }
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Error!!! Can't load {Model.GetFileName()}: {StoredTextFault.Describe(ex)}");
        }
        OnLoaded();
    }

    /// <summary>Reads a wrapped (negative) version of either copy as the maximum, and says so.</summary>
    protected void NormaliseVersions(SaveRecord cloud)
    {
        if (SaveVersion.IsSuspicious(Model.Version))
        {
            Log.Warning($"{Model.GetFileName()}: the local copy's version {Model.Version} wrapped past the 32-bit maximum; taken as {SaveVersion.Saturated}");
            Model.Version = SaveVersion.Saturated;
        }
        if (SaveVersion.IsSuspicious(cloud.Version))
        {
            Log.Warning($"{Model.GetFileName()}: the backend copy's version {cloud.Version} wrapped past the 32-bit maximum; taken as {SaveVersion.Saturated}");
            cloud.Version = SaveVersion.Saturated;
        }
    }

    /// <summary>
    /// The version comparison (equal versions let the backend win), except that a backend record
    /// holding nothing but defaults never wins over a local copy that holds values. Decisions that
    /// rest on a saturated version, where the newer copy cannot be told, are logged.
    /// </summary>
    private bool TakesBackendCopy(TRecord cloud, bool localRead)
    {
        var name = Model.GetFileName();
        bool byVersion = cloud.Version >= Model.Version;
        if (localRead && byVersion && !HoldsValues(cloud) && HoldsValues(Model.ExportData()))
        {
            Log.Warning($"{name}: the backend record is empty (version {cloud.Version}); the local copy (version {Model.Version}) is kept");
            return false;
        }
        if (cloud.Version == SaveVersion.Saturated || Model.Version == SaveVersion.Saturated)
        {
            Log.Warning($"{name}: versions at the saturated maximum (local {Model.Version}, backend {cloud.Version}); "
                + (byVersion ? "the backend copy is taken" : "the local copy is kept"));
        }
        return byVersion;
    }

    /// <summary>
    /// True when the record differs from a new one in anything but its version. Fields this build
    /// does not know are left out: a newer build's new record holds its own fields at their defaults.
    /// </summary>
    private static bool HoldsValues(TRecord record)
    {
        var (version, unknown) = (record.Version, record.UnknownFields);
        (record.Version, record.UnknownFields) = (0, null);
        try
        {
            return !string.Equals(PlayerJson.Write(record), PlayerJson.Write(new TRecord()), StringComparison.Ordinal);
        }
        finally
        {
            (record.Version, record.UnknownFields) = (version, unknown);
        }
    }

    /// <summary>Runs after every load, whatever its outcome.</summary>
    protected virtual void OnLoaded() { }

    /// <summary>Raises the version, stopping at the maximum, and writes the model.</summary>
    public override void SaveLocal()
    {
        Model.Version = SaveVersion.Next(Model.Version);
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
