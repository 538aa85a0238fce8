/*
 * Finds one colour variant by its text id, or all variants of a decoration by the decoration's
 * number.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Colour variants of the decorations.</summary>
public class ConfigDecoColor : ConfigDataTable<ConfigDecoColorRecord>
{
    public override void RebuildIndex()
    {
        // The key types differ: the variant's Id is a string, while DecoId is an int.
        RebuildIndexByField<string>(nameof(ConfigDecoColorRecord.Id), false);
        RebuildIndexByField<int>(nameof(ConfigDecoColorRecord.DecoId), true);
    }

    public ConfigDecoColorRecord? GetDecoColorById(string id) => GetRecordByIndex(nameof(ConfigDecoColorRecord.Id), id);

    public IReadOnlyList<ConfigDecoColorRecord>? GetListDecoColorsByDecoId(int decoId) => GetRecordsByIndex(nameof(ConfigDecoColorRecord.DecoId), decoId);
}
