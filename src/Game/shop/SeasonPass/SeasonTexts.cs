using Engine;
using Tirn.Utils;

namespace Qel;

/// <summary>The season screens' texts from the world's localisation, with the English where a world has none.</summary>
public static class SeasonTexts
{
    public static string Get(World world, string key, LocalizationCategory category, string english, params object[] args)
    {
        var localization = GameContext.For(world).Find<I2LocalizationManager>();
        if (localization is not null && localization.TryGetString(key, category, out var text, args)) return text;
        return Tirn.UI.LayoutTexts.Translated(english, args);
    }
}
