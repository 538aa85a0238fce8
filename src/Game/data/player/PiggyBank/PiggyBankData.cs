namespace Qel;

/// <summary>
/// Saved record of the piggy bank (backend key "PiggyBank"). The same type is kept on the device
/// under the local key "PiggyBank", where only <see cref="StartTime"/> is used; the part's own
/// record always carries a start time of 0.
/// </summary>
public sealed class PiggyBankData : PlayerData.SaveRecord
{
    public int Coin;
    public bool SeenPopup1;
    public bool SeenPopup2;

    /// <summary>Seconds of the device's local wall clock since 1970-01-01 00:00 local time.</summary>
    public double StartTime;
}
