using Engine;
using Engine.Logging;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The languages the game ships a text file for and the player's choice among them. The choice is a
/// preference, so it holds across runs; a stored code that is no longer offered falls back to English.
/// </summary>
public static class LanguageCatalogs
{
    public const string PreferenceKey = "I2Language";

    /// <summary>The languages of the shipped text files, in the data's order: code and resource.</summary>
    public static readonly IReadOnlyList<(string Code, string Resource)> Shipped =
    [
        (I2LocalizationManager.FallbackLanguage, TextCatalogFile.EnglishResource),
        ("vi", "Localization/Vietnamese"),
    ];

    /// <summary>The enabled codes that are in the game's allowed list, exactly as written there, in the enabled order.</summary>
    public static List<string> Offered(IEnumerable<string> enabled) =>
        enabled.Where(code => QelDefines.LstAllowedLanguages.Contains(code, StringComparer.Ordinal)).Distinct(StringComparer.Ordinal).ToList();

    /// <summary>The offered codes of the languages whose text file the running world's resources hold.</summary>
    public static List<string> Offered() => Offered(Shipped.Where(l => TextCatalogFile.Exists(l.Resource)).Select(l => l.Code));

    /// <summary>The stored choice, or English when none is stored or it is not offered.</summary>
    public static string Stored(World world)
    {
        var code = world.Preferences.GetString(PreferenceKey, I2LocalizationManager.FallbackLanguage);
        return Shipped.Any(l => l.Code == code) ? code : I2LocalizationManager.FallbackLanguage;
    }

    /// <summary>The screens' texts of a language, by their English wording; English has none.</summary>
    public static string ScreensResource(string code) => "Localization/Screens/" + Path.GetFileName(Shipped.First(l => l.Code == code).Resource);

    /// <summary>Shows the stored choice, when it is not English, through <paramref name="texts"/>.</summary>
    public static void Restore(World world, I2LocalizationManager texts) => Restore(world, texts, Stored(world));

    /// <summary>Shows <paramref name="code"/> through <paramref name="texts"/> for this run, without storing it; an unknown or unshipped code keeps English.</summary>
    public static void Restore(World world, I2LocalizationManager texts, string code)
    {
        if (code != texts.CurrentLanguage && Shipped.Any(l => l.Code == code) && Offered().Contains(code)) Use(world, texts, code);
    }

    /// <summary>Makes <paramref name="code"/> the current language of the world's texts and stores it; false, logged, when it is not offered.</summary>
    public static bool Select(World world, string code)
    {
        if (GameContext.For(world).Find<I2LocalizationManager>() is not { } texts)
        {
            Log.Error($"Language '{code}': the world has no texts");
            return false;
        }
        if (!Offered().Contains(code))
        {
            Log.Error($"Language '{code}' is not offered");
            return false;
        }
        world.Preferences.SetString(PreferenceKey, code);
        world.Preferences.Save();
        if (code != texts.CurrentLanguage) Use(world, texts, code);
        return true;
    }

    private static void Use(World world, I2LocalizationManager texts, string code)
    {
        var resource = Shipped.First(l => l.Code == code).Resource;
        // The screens' table first, so labels that follow either see both in the new language.
        GameContext.For(world).Get<LayoutTexts>().Use(code, code == I2LocalizationManager.FallbackLanguage ? null : TextCatalogFile.LoadScreens(ScreensResource(code)));
        texts.SetLanguage(code, TextCatalogFile.Load(resource));
    }
}
