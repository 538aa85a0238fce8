using Pomelu.ResourceManager;
using Qel.Config;

namespace Game.Tests.data.config;

/// <summary>
/// The discount badge of each shipped pack against its price: a pack of one item says how much less
/// it costs than the same amount bought at the cheapest undiscounted rate of that item, rounded down,
/// so no badge promises more than the prices beside it give.
/// </summary>
public sealed class ShippedShopDiscountTests
{
    [Fact]
    public void Every_percentage_badge_is_the_saving_its_price_gives()
    {
        var shop = new ConfigShop();
        shop.LoadFromString(File.ReadAllText(Path.Combine(ContentPaths.TryFindRoot()!, "Android", "ab_configs", "ConfigShop.txt")));
        // Packs of one item, with the amount they hold; badges of 100 and above are labels, not percentages.
        var single = shop.Records.Where(r => r.ListRewards is { Count: 1 }).Select(r => (Row: r, Amount: r.ListRewards![0].Quantity, Item: r.ListRewards[0].Id)).ToList();
        var checkedRows = new List<int>();
        var wrong = new List<string>();
        foreach (var (row, amount, item) in single.Where(s => s.Row.Discount is > 0 and < 100))
        {
            var rates = single.Where(s => s.Item == item && s.Row.Discount == 0 && s.Row.Price > 0 && s.Amount > 0).Select(s => s.Row.Price / s.Amount).ToList();
            if (rates.Count == 0) continue;
            double saving = Math.Round(100 * (1 - (double)row.Price / (amount * rates.Min())), 3);
            checkedRows.Add(row.Id);
            if (row.Discount != (int)Math.Floor(saving)) wrong.Add($"{row.Name}: badge {row.Discount}% for a saving of {saving:0.#}%");
        }
        Assert.Contains(67, checkedRows);
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
