using Qel.PlayerData;
using static Qel.Analytics.AnalyticsManager;

namespace SaveTorture;

/// <summary>
/// A real-money purchase of the game from one of its openers, over the shipped tables: what it
/// needs first, its product, and the totals it moves, with the totals one grant of it must give.
/// </summary>
public sealed class PurchaseFlow
{
    private PurchaseFlow(string name, string productId, Action<PlayerDataContext> prepare, Func<PlayerDataContext, string, string> totals, Func<PlayerDataContext, string> granted)
    {
        Name = name;
        ProductId = productId;
        Prepare = prepare;
        _totals = totals;
        _granted = granted;
    }

    private readonly Func<PlayerDataContext, string, string> _totals;
    private readonly Func<PlayerDataContext, string> _granted;

    public string Name { get; }

    public string ProductId { get; }

    /// <summary>Sets up what the purchase needs; the caller waits for its saves before buying.</summary>
    public Action<PlayerDataContext> Prepare { get; }

    public string Totals(PlayerDataContext hub) => _totals(hub, ProductId);

    /// <summary>The totals after exactly one grant, from the totals now.</summary>
    public string Granted(PlayerDataContext hub) => _granted(hub);

    /// <summary>The gem shop's pack of 330 gems.</summary>
    public static PurchaseFlow GemShop { get; } = new("gems", "com.hiddenmansion.gems330", static _ => { },
        static (hub, product) => Describe(hub.Props.Gem, hub.Props.Coin, hub.PiggyBank.Coin, hub, product),
        static hub => Describe(hub.Props.Gem + 330, hub.Props.Coin, hub.PiggyBank.Coin, 1, 1));

    /// <summary>The piggy bank's purchase, with coins banked first: they move to the wallet and the bank empties.</summary>
    public static PurchaseFlow PiggyBank { get; } = new("piggy", "com.hiddenmansion.piggybank",
        static hub => hub.PiggyBank.AddCoin(1200, new SourceCurrency(Qel.Analytics.ResourceSource.None)),
        static (hub, product) => Describe(hub.Props.Gem, hub.Props.Coin, hub.PiggyBank.Coin, hub, product),
        static hub => Describe(hub.Props.Gem, hub.Props.Coin + hub.PiggyBank.Coin, 0, 1, 1));

    public static IReadOnlyList<PurchaseFlow> All { get; } = [GemShop, PiggyBank];

    public static PurchaseFlow? Named(string name) => All.FirstOrDefault(f => f.Name == name);

    private static string Describe(int gems, int coins, int bank, PlayerDataContext hub, string product) =>
        Describe(gems, coins, bank, hub.IAP.AllPurchases.GetValueOrDefault(product), hub.IAP.History.Count(h => h.Success));

    private static string Describe(int gems, int coins, int bank, int bought, int granted) =>
        $"gems {gems} coins {coins} bank {bank} bought {bought} granted {granted}";
}
