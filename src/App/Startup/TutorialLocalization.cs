using Engine;
using Platform.Localization;
using Pomelu.Tutorial;
using Qel;

namespace App.Startup;

/// <summary>
/// Hands the tutorial manager the function that localises its keys in the category <c>Tutorial</c>.
/// The texts are the step list's own.
/// </summary>
public static class TutorialLocalization
{
    public static void Register(World world)
    {
        if (world.Services.Find<TutorialManager>() is not { } manager) return;
        var list = world.Services.Find<TutorialStepList>() ?? TutorialStepList.Empty;
        var catalog = new DictionaryTextCatalog();
        foreach (var (key, text) in list.Texts) catalog.Set(LocalizationCategory.Tutorial + "/" + key, text);
        var texts = new I2LocalizationManager(catalog);
        manager.RegisterLocalizedFunc(key => texts.GetString(key, LocalizationCategory.Tutorial));
    }
}
