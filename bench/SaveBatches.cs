namespace Bench;

/// <summary>
/// A full save's three writes at the sizes a chapter-2 player's save has: the five main keys, the
/// other parts, then the event keys. The texts are filler of those sizes; the server stores them unread.
/// </summary>
public static class SaveBatches
{
    public static readonly IReadOnlyDictionary<string, string> Main = Batch(("Properties", 900), ("Energy", 200), ("Inventory", 1500), ("Quest", 2500), ("IAP", 300));

    public static readonly IReadOnlyDictionary<string, string> Others = Batch(
        ("Map", 3000), ("Mansion", 4000), ("PiggyBank", 120), ("Tutorial", 600), ("DailyLogin", 250),
        ("Event", 400), ("Profile", 300), ("Mail", 200), ("WelcomeBack", 100), ("EventSeason", 300));

    public static readonly IReadOnlyDictionary<string, string> Events = Batch(("SeasonPass", 400), ("CollectLeaderboard", 300), ("EventCoinContest", 300), ("MiniGame2048", 500));

    private static Dictionary<string, string> Batch(params (string Key, int Chars)[] keys) =>
        keys.ToDictionary(k => k.Key, k => "{\"v\":\"" + new string('x', Math.Max(0, k.Chars - 8)) + "\"}");
}
