/*
 * Holds one shop entry's cells; ConfigShop uses Id, Type, ProductId, PackType and ShopType as
 * index keys.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One shop entry: what it sells, its price, its store product and its section.</summary>
public class ConfigShopRecord : IConfigRecord
{
    public int Id;
    public string Name = "";
    public ShopItemType Type;
    public int Amount;
    public float Price;
    public bool HasAds;
    public string Rewards = "";
    public string ProductId = "";
    public string ProductType = "";
    public int Discount;
    public PackageType PackType;
    public IAPShopType ShopType;
    public string I2Localize = "";

    /// <summary>
    /// The names come from nameof, so renaming a field renames its column as well.
    /// </summary>
    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Id), nameof(Name), nameof(Type), nameof(Amount), nameof(Price), nameof(HasAds), nameof(Rewards),
        nameof(ProductId), nameof(ProductType), nameof(Discount), nameof(PackType), nameof(ShopType),
        nameof(I2Localize),
    ];

    private List<QelItemInfo>? _listRewards;

    /// <summary>
    /// Reads the Rewards cell into items, passing the field by ref so that the list can be kept on
    /// the row.
    /// </summary>
    public List<QelItemInfo>? ListRewards => ConfigCells.CachedRewards(ref _listRewards, Rewards);
}
