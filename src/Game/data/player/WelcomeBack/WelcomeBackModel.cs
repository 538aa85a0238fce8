/*
 * Holds the welcome-back record's values in memory and copies them field by field to and from a
 * WelcomeBackData. ExportData builds a new record on each call, so later changes to the model
 * don't reach a record already exported. A new field has to be added to both copies, or it is lost
 * on a round trip.
 */
namespace Qel.PlayerData.Models;

/// <summary>The welcome-back visit day and snapshot in memory.</summary>
public sealed class WelcomeBackModel : RecordModel<WelcomeBackData>
{
    public int LastPlayDay;
    public int LastMapTurnLevelID;
    public int LastMapTurnLoopID;
    public int LastCoin;
    public string? LastQuest;

    public WelcomeBackModel(LocalSaveQueue saves) : base(saves, ModelKey.WelcomeBackModel) { }

    public override WelcomeBackData ExportData() => new()
    {
        Version = Version,
        LastPlayDay = LastPlayDay,
        LastMapTurnLevelID = LastMapTurnLevelID,
        LastMapTurnLoopID = LastMapTurnLoopID,
        LastCoin = LastCoin,
        LastQuest = LastQuest,
    };

    public override void FromData(WelcomeBackData? record)
    {
        // A null record leaves the current values as they are, Version included; nothing is reset
        // to 0.
        if (record is null) return;
        Version = record.Version;
        LastPlayDay = record.LastPlayDay;
        LastMapTurnLevelID = record.LastMapTurnLevelID;
        LastMapTurnLoopID = record.LastMapTurnLoopID;
        LastCoin = record.LastCoin;
        LastQuest = record.LastQuest;
    }
}
