using Engine;
using Platform.Localization;
using Pomelu.ResourceManager;

namespace Qel.Playing;

/// <summary>
/// The level's English texts for a world with no localisation: the play screen's own strings,
/// and the item names each loaded picture's collection carries. Installed only in a world without
/// a localisation of its own.
/// </summary>
public sealed class LevelTexts
{
    private readonly DictionaryTextCatalog _catalog = new();

    private LevelTexts()
    {
        _catalog.Set("strTapToStart", "Tap to start");
        _catalog.Set("strTapToContinue", "Tap to continue");
        _catalog.Set("scDateSecond", "{0}s");
        _catalog.Set("Playing/txtBlockTapHint", "Wait {0:0} s");
        _catalog.Set("Playing/txtFindNumberAll", "Numbers found: {0} / {1}");
        _catalog.Set("Playing/txtFindNumberStepByStep", "Find the number {0}");
        _catalog.Set("Playing/txtFindSpiderWeb", "Find {0} more: {1}");
        _catalog.Set("Playing/txtFindItemInOrder", "Find now: {0}");
        _catalog.Set("Playing/txtFindDifferences", "Differences left: {0}");
        _catalog.Set("txtReachedMaxContent", "New levels are on their way!");
        for (int combo = 2; combo <= 9; combo++) _catalog.Set("Playing/txtCombo_" + combo, "Combo x" + combo);
        Localization = new I2LocalizationManager(_catalog);
    }

    public I2LocalizationManager Localization { get; }

    /// <summary>Registers these texts as the world's localisation unless it has one; the installed texts, or null.</summary>
    public static LevelTexts? Install(World world)
    {
        if (world.Services.Find<LevelTexts>() is { } installed) return installed;
        if (world.Services.Find<I2LocalizationManager>() is not null) return null;
        var texts = new LevelTexts();
        world.Services.Register(texts);
        world.Services.Register(texts.Localization);
        return texts;
    }

    /// <summary>Adds the item names of a picture's collection (its "item_names" text, id to name).</summary>
    public void AddItemNames(PomeluAtlas? mapAtlas)
    {
        var names = mapAtlas?.GetText("item_names");
        if (string.IsNullOrEmpty(names)) return;
        Dictionary<string, string>? table;
        try
        {
            table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(names);
        }
        catch (System.Text.Json.JsonException ex)
        {
            Engine.Logging.Log.Error($"Unreadable item names in {mapAtlas!.Name}: {ex.Message}");
            return;
        }
        foreach (var (id, name) in table ?? [])
        {
            _catalog.Set(id, name);
            _catalog.Set("Playing/" + id, name);
        }
    }
}
