/*
 * Lists the scripts of one character, or finds a single script by name, using the two indexes
 * built in RebuildIndex.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The scripts the mansion characters play.</summary>
public class ConfigCharacterAction : ConfigDataTable<ConfigCharacterActionRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<QelNPC>(nameof(ConfigCharacterActionRecord.Character), true);
        // Built like the character index, as a key that rows may share, though GetRecordByName
        // reads one row from it.
        RebuildIndexByField<string>(nameof(ConfigCharacterActionRecord.Name), true);
    }

    public IReadOnlyList<ConfigCharacterActionRecord>? GetRecordsByCharacter(QelNPC character) => GetRecordsByIndex(nameof(ConfigCharacterActionRecord.Character), character);

    public ConfigCharacterActionRecord? GetRecordByName(string name) => GetRecordByIndex(nameof(ConfigCharacterActionRecord.Name), name);
}
