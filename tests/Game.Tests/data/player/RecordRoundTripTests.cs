using System.Reflection;
using Engine.Storage;
using Qel;
using Qel.PlayerData;
using Qel.PlayerData.Models;

namespace Game.Tests.data.player;

/// <summary>
/// Every saved record, filled in every field, comes back whole from its model and from its JSON text,
/// so a field added to a record and not copied by its model fails here instead of losing player data.
/// The filled values are ones the models take as they are (numeric map keys, distinct non-empty ids,
/// defined enumeration values), so the normalisations their loads document do not apply here.
/// </summary>
public sealed class RecordRoundTripTests
{
    /// <summary>
    /// Members a model writes as the new record's default whatever it was given, with the reason. A
    /// model that starts keeping one fails until it leaves this list.
    /// </summary>
    private static readonly Dictionary<(Type Record, string Member), string> WrittenAsDefault = new()
    {
        [(typeof(MapData), nameof(MapData.LastMapTurnLevelLoop))] = "a legacy key, written as 0 for older readers and never read",
        [(typeof(MapData), nameof(MapData.LastMapTurnIsLoop))] = "a legacy key, written as false and never read",
        [(typeof(PropsData), nameof(PropsData.EventBeatThemeDatas))] = "a legacy key, always written empty",
        [(typeof(PropsData), nameof(PropsData.LstCanOpenMails))] = "a legacy key, always written empty",
        [(typeof(PropsData), nameof(PropsData.LstOpennedMails))] = "a legacy key, always written empty",
        [(typeof(PiggyBankData), nameof(PiggyBankData.StartTime))] = "device-only: kept under the local key \"PiggyBank\"; the part's own record carries 0",
    };

    public static TheoryData<string> Models => new(SavedRecordTypes.Models.Select(t => t.FullName!));

    public static TheoryData<string> Records => new(SavedRecordTypes.Records.Select(t => t.FullName!));

    [Fact]
    public void The_search_finds_the_models_the_save_records_and_the_device_records()
    {
        var models = SavedRecordTypes.Models;
        var records = SavedRecordTypes.Records;

        Assert.Contains(typeof(PropsModel), models);
        Assert.Contains(typeof(CoinContestModel), models);
        Assert.Contains(typeof(CoinContestData), records);
        Assert.Contains(typeof(ChapterLocalContainer), records);
        Assert.Contains(typeof(MapTurnLimitData), records);
        Assert.Contains(typeof(AdsFreeBooster), records);
        Assert.DoesNotContain(typeof(LeaderboardEventData), records);
        Assert.All(records.Where(r => r.IsSubclassOf(typeof(SaveRecord))), r => Assert.Contains(r, models.Select(SavedRecordTypes.RecordOf)));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_gives_back_every_field_it_was_given_and_a_newer_builds_field(string modelName)
    {
        var model = SavedRecordTypes.Named(modelName);
        var check = typeof(RecordRoundTripTests).GetMethod(nameof(ModelDifferences), BindingFlags.NonPublic | BindingFlags.Static)!;

        var differences = (List<string>)check.MakeGenericMethod(SavedRecordTypes.RecordOf(model)!).Invoke(null, [model])!;

        Assert.True(differences.Count == 0, $"{model.Name} loses saved values:\n" + string.Join("\n", differences));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_comes_back_whole_from_its_json_text(string recordName)
    {
        var type = SavedRecordTypes.Named(recordName);
        var record = RecordFiller.Fill(type);
        if (record is SaveRecord saved) saved.UnknownFields = new() { [RecordFiller.UnknownKey] = RecordFiller.UnknownValue };

        var text = (string)typeof(PlayerJson).GetMethod(nameof(PlayerJson.Write))!.MakeGenericMethod(type).Invoke(null, [record])!;
        var back = typeof(PlayerJson).GetMethod(nameof(PlayerJson.Read))!.MakeGenericMethod(type).Invoke(null, [text]);

        var differences = RecordComparer.Differences(record, back, type.Name);
        if (record is SaveRecord) differences.AddRange(UnknownFieldDifferences((SaveRecord)back!, type.Name));
        Assert.True(differences.Count == 0, $"{type.Name} loses values in its JSON text:\n" + string.Join("\n", differences));
    }

    /// <summary>
    /// The model's export after <c>FromData</c>, and its text after reading the record's text with one
    /// unknown key, each against the filled record.
    /// </summary>
    private static List<string> ModelDifferences<TRecord>(Type modelType) where TRecord : SaveRecord, new()
    {
        var given = (TRecord)RecordFiller.Fill(typeof(TRecord));
        var expected = ExpectedFromModel<TRecord>();

        var model = NewModel<TRecord>(modelType);
        model.FromData(given);
        var differences = RecordComparer.Differences(expected, model.ExportData(), typeof(TRecord).Name + " (FromData, ExportData)");

        given.UnknownFields = new() { [RecordFiller.UnknownKey] = RecordFiller.UnknownValue };
        var reader = NewModel<TRecord>(modelType);
        reader.FromJson(PlayerJson.Write(given));
        var written = PlayerJson.Read<TRecord>(reader.ToJson())!;
        var path = typeof(TRecord).Name + " (FromJson, ToJson)";
        differences.AddRange(RecordComparer.Differences(expected, written, path));
        differences.AddRange(UnknownFieldDifferences(written, path));
        return differences;
    }

    /// <summary>The filled record with the members its model writes as defaults set to them.</summary>
    private static TRecord ExpectedFromModel<TRecord>() where TRecord : SaveRecord, new()
    {
        var expected = (TRecord)RecordFiller.Fill(typeof(TRecord));
        var fresh = new TRecord();
        foreach (var member in SavedMember.Of(typeof(TRecord)))
            if (WrittenAsDefault.ContainsKey((typeof(TRecord), member.Name))) member.Set(expected, member.Get(fresh));
        return expected;
    }

    private static RecordModel<TRecord> NewModel<TRecord>(Type modelType) where TRecord : SaveRecord, new()
    {
        var saves = new LocalSaveQueue(new MemorySaveStore());
        var constructor = modelType.GetConstructors().Single(c => c.GetParameters() is [{ ParameterType: var first }, ..] && first == typeof(LocalSaveQueue));
        var arguments = constructor.GetParameters()
            .Select(p => p.ParameterType == typeof(LocalSaveQueue) ? saves : p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null)
            .ToArray();
        return (RecordModel<TRecord>)constructor.Invoke(arguments);
    }

    private static IEnumerable<string> UnknownFieldDifferences(SaveRecord written, string path)
    {
        var unknown = written.UnknownFields ?? new();
        var expected = RecordFiller.UnknownValue.GetRawText();
        if (!unknown.TryGetValue(RecordFiller.UnknownKey, out var value))
            yield return $"{path}.UnknownFields[\"{RecordFiller.UnknownKey}\"]: saved {expected}, read back no entry";
        else if (value.GetRawText() != expected)
            yield return $"{path}.UnknownFields[\"{RecordFiller.UnknownKey}\"]: saved {expected}, read back {value.GetRawText()}";
        foreach (var name in unknown.Keys.Where(k => k != RecordFiller.UnknownKey))
            yield return $"{path}.UnknownFields[\"{name}\"]: saved no entry, read back {unknown[name].GetRawText()}";
    }
}
