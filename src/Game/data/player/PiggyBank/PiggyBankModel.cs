namespace Qel.PlayerData.Models;

/// <summary>The piggy bank's coins and its two automatic-popup flags.</summary>
public sealed class PiggyBankModel : RecordModel<PiggyBankData>
{
    public int Coin;
    public bool SeenPopup1;
    public bool SeenPopup2;

    public PiggyBankModel(LocalSaveQueue saves) : base(saves, ModelKey.PiggyBankModel) { }

    /// <summary>The start time is device-only, so the part's record always carries 0.</summary>
    public override PiggyBankData ExportData() => new()
    {
        Version = Version,
        Coin = Coin,
        SeenPopup1 = SeenPopup1,
        SeenPopup2 = SeenPopup2,
    };

    public override void FromData(PiggyBankData? record)
    {
        if (record is null) return;
        Version = record.Version;
        Coin = record.Coin;
        SeenPopup1 = record.SeenPopup1;
        SeenPopup2 = record.SeenPopup2;
    }
}
