namespace Qel;

/// <summary>Saved record of the energy meter (backend key "Energy").</summary>
public sealed class EnergyData : PlayerData.SaveRecord
{
    public int Current = QelDefines.PlayerEnergyCapping;

    /// <summary>Unix seconds of the device's UTC clock at the last local save.</summary>
    public long LastTime;

    /// <summary>Unix milliseconds of the device's UTC clock at the last refill step.</summary>
    public long LastElapsedTime;

    public long PacingCountDown;
    public long UnlimitedTime;
    public int Capping = QelDefines.PlayerEnergyCapping;
}
