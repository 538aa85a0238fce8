/*
 * Holds the live energy values that PlayerEnergy changes and copies them field by field to and
 * from the saved record, so a value left out of either copy is lost across a save and load.
 */
namespace Qel.PlayerData.Models;

/// <summary>The energy meter in memory.</summary>
public sealed class EnergyModel : RecordModel<EnergyData>
{
    public int Current = QelDefines.PlayerEnergyCapping;
    public long LastTime;
    public long LastElapsedTime;
    public long PacingCountDown;
    public long UnlimitedTime;
    public int Capping = QelDefines.PlayerEnergyCapping;

    public EnergyModel(LocalSaveQueue saves, long nowSeconds) : base(saves, ModelKey.EnergyModel) => LastTime = nowSeconds;

    public override EnergyData ExportData() => new()
    {
        Version = Version,
        Current = Current,
        LastTime = LastTime,
        LastElapsedTime = LastElapsedTime,
        PacingCountDown = PacingCountDown,
        UnlimitedTime = UnlimitedTime,
        Capping = Capping,
    };

    public override void FromData(EnergyData? record)
    {
        // A null record changes nothing, so a new model keeps its full meter; any other is taken
        // as it stands, even a count above the cap.
        if (record is null) return;
        Version = record.Version;
        Current = record.Current;
        LastTime = record.LastTime;
        LastElapsedTime = record.LastElapsedTime;
        PacingCountDown = record.PacingCountDown;
        UnlimitedTime = record.UnlimitedTime;
        Capping = record.Capping;
    }
}
