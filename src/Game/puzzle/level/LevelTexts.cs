using Engine;

namespace Qel.Playing;

/// <summary>
/// The shipped English texts as the localisation of a world that has none of its own (the
/// development level scene, a test world with content), so the play screen shows its texts there
/// as in the game. Installed only in a world without a localisation.
/// </summary>
public sealed class LevelTexts
{
    private LevelTexts() => Localization = new I2LocalizationManager(TextCatalogFile.LoadEnglish());

    public I2LocalizationManager Localization { get; }

    /// <summary>Registers these texts as the world's localisation unless it has one; the installed texts, or null.</summary>
    public static LevelTexts? Install(World world)
    {
        if (world.Services.Find<LevelTexts>() is { } installed) return installed;
        if (world.Services.Find<I2LocalizationManager>() is not null) return null;
        if (Pomelu.ResourceManager.PomeluResourceManager.Resources is null) return null;
        var texts = new LevelTexts();
        world.Services.Register(texts);
        world.Services.Register(texts.Localization);
        return texts;
    }
}
