/*
 * Builds the text catalog for the development level in two passes: fixed English strings first,
 * then item names read from the map atlas's JSON text. Without an atlas or that text, only the
 * fixed strings are there.
 */
using Platform.Localization;
using Pomelu.ResourceManager;
using Qel;

namespace App.Demo;

/// <summary>The development level's English texts: the level's own strings and the item names of the map's collection.</summary>
internal static class LevelTexts
{
    public static I2LocalizationManager Build(PomeluAtlas? mapAtlas)
    {
        var catalog = new DictionaryTextCatalog();
        catalog.Set("strTapToStart", "Tap to start");
        catalog.Set("strTapToContinue", "Tap to continue");
        catalog.Set("scDateSecond", "{0}s");
        catalog.Set("Playing/txtBlockTapHint", "Wait {0:0} s");
        catalog.Set("Playing/txtFindNumberAll", "Numbers found: {0} / {1}");
        catalog.Set("Playing/txtFindNumberStepByStep", "Find the number {0}");
        for (int combo = 2; combo <= 9; combo++) catalog.Set("Playing/txtCombo_" + combo, "Combo x" + combo);
        var names = mapAtlas?.GetText("item_names");
        if (!string.IsNullOrEmpty(names))
        {
            // A JSON null gives an empty table, but malformed JSON throws out of Build.
            var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(names) ?? [];
            foreach (var (id, name) in table)
            {
                // Each name is stored under the bare id and under the "Playing/" key, so a lookup
                // by either form finds it.
                catalog.Set(id, name);
                catalog.Set("Playing/" + id, name);
            }
        }
        return new I2LocalizationManager(catalog);
    }
}
