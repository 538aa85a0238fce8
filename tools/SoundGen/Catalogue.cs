/*
 * Gathers the sounds of UiEffects, GameEffects and Music by name and returns them in the sequence
 * fixed by Order, throwing if either side has a name the other lacks.
 */
namespace SoundGen;

/// <summary>Every generated sound in the order of the game's sound names (<c>AudioName</c> 1 to 30).</summary>
internal static class Catalogue
{
    /// <summary>
    /// Position carries the number: "TapButton" is 1 and "Clap" is 30, so inserting a name shifts
    /// all those after it.
    /// </summary>
    private static readonly string[] Order =
    [
        "TapButton", "NPCMove", "ChoseRightItem", "ChoseWrongItem", "CompleteTask", "Booster", "CompleteMap",
        "CalculateScore", "ClaimReward", "NeedMoreStar", "NewChapter", "CloseButton", "Complete", "OpenReward",
        "Purchase", "UseEnergy", "ChooseChapter", "ChooseMap", "CurrencyFly", "Skip", "DecoDisappear",
        "ChooseOption", "SitDown", "SitTeaDrink", "SweepFloor", "Clear", "ClapWinGame", "Menu", "Gameplay", "Clap",
    ];

    public static IReadOnlyList<Sound> All()
    {
        // Two sounds with the same name make ToDictionary throw here, before the comparison with
        // Order.
        var byName = UiEffects.All().Concat(GameEffects.All()).Concat(Music.All()).ToDictionary(s => s.Name, StringComparer.Ordinal);
        var missing = Order.Where(n => !byName.ContainsKey(n)).ToList();
        var extra = byName.Keys.Where(n => !Order.Contains(n)).ToList();
        if (missing.Count > 0 || extra.Count > 0)
            throw new InvalidOperationException($"Sound list out of step: missing [{string.Join(", ", missing)}], unknown [{string.Join(", ", extra)}]");
        return Order.Select(n => byName[n]).ToList();
    }
}
