using Engine;
using Platform.Localization;
using Pomelu.Tutorial;
using Qel;

namespace App.Startup;

/// <summary>
/// Hands the tutorial manager the function that localises its keys in the category <c>Tutorial</c>:
/// the game's texts in the language shown, which carry the translations, and the step list's own
/// English where they have none.
/// </summary>
public static class TutorialLocalization
{
    public static void Register(World world)
    {
        if (world.Services.Find<TutorialManager>() is not { } manager) return;
        var list = world.Services.Find<TutorialStepList>() ?? TutorialStepList.Empty;
        var catalog = new DictionaryTextCatalog();
        foreach (var (key, text) in list.Texts) catalog.Set(LocalizationCategory.Tutorial + "/" + key, text);
        var english = new I2LocalizationManager(catalog);
        manager.RegisterLocalizedFunc(key =>
            world.Services.Find<I2LocalizationManager>() is { } texts && texts.TryGetString(key, LocalizationCategory.Tutorial, out var translated)
                ? translated
                : english.GetString(key, LocalizationCategory.Tutorial));
    }
}
