/*
 * Gives hub tests a small but complete player part: one number held in a model, exported to a
 * record and read back from it. Definition tells the hub how to build the part and routes Quest
 * rewards to Add, which changes the model and then saves it. Two counters let tests see setup and
 * snapshot calls.
 */
using Qel;
using Qel.PlayerData;
using Qel.PlayerData.Models;
using Qel.PlayFab;

namespace Game.Tests.data.player;

/// <summary>A stand-in for an area that joins the hub later: one number, saved and pushed like the others.</summary>
internal sealed class FakePart : PlayerPart<FakePart.NumberModel, FakePart.Record>, IWelcomeBackSnapshot
{
    private readonly Snapshot? _snapshot;

    public FakePart(PlayerDataContext hub, ModelKey key, Snapshot? snapshot = null) : base(hub, new NumberModel(hub.Saves, key)) => _snapshot = snapshot;

    public int Value => Model.Value;

    public int SetupCalls { get; private set; }

    public static PlayerPartDefinition Definition(PlayFabUserDataKey key, ModelKey modelKey) =>
        new(key, modelKey, hub => new FakePart(hub, modelKey),
            RegisterRewards: (router, hub) => router.Register(QelItemType.Quest, (item, _) => ((FakePart)hub.FindPart(key)!).Add(item.Quantity)));

    public void Add(int amount)
    {
        Model.Value += amount;
        SaveLocal();
    }

    /// <summary>
    /// Does nothing when no snapshot was passed in.
    /// </summary>
    public void SaveData() => _snapshot?.Add();

    protected internal override void OnSetupFinished() => SetupCalls++;

    public sealed class Record : SaveRecord
    {
        public int Value;
    }

    public sealed class NumberModel(LocalSaveQueue saves, ModelKey key) : RecordModel<Record>(saves, key)
    {
        public int Value;

        /// <summary>
        /// The version travels with the value, so a reloaded model continues from the saved
        /// version.
        /// </summary>
        public override Record ExportData() => new() { Version = Version, Value = Value };

        public override void FromData(Record? record)
        {
            // With no record the model keeps its present values.
            if (record is null) return;
            Version = record.Version;
            Value = record.Value;
        }
    }

    public sealed class Snapshot
    {
        public int Saves { get; private set; }

        public void Add() => Saves++;
    }
}
