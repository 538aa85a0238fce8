/*
 * Lists interaction rows either by their text id or by decoration, each through its own index.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>How characters use decorations; defined but held by no manager field.</summary>
public class ConfigDecoInteract : ConfigDataTable<ConfigDecoInteractRecord>
{
    public override void RebuildIndex()
    {
        // Unlike the Id index of the decoration tables, this one is built with true and read as a
        // list, so several rows may share an Id.
        RebuildIndexByField<string>(nameof(ConfigDecoInteractRecord.Id), true);
        RebuildIndexByField<int>(nameof(ConfigDecoInteractRecord.DecoId), true);
    }

    public IReadOnlyList<ConfigDecoInteractRecord>? GetListDecoInteractById(string id) => GetRecordsByIndex(nameof(ConfigDecoInteractRecord.Id), id);

    public IReadOnlyList<ConfigDecoInteractRecord>? GetListDecoInteractByDecoId(int decoId) => GetRecordsByIndex(nameof(ConfigDecoInteractRecord.DecoId), decoId);
}
