/*
 * Finds shop entries by id, name, product, package or type. The lookups other than GetByName go
 * through the indexes that RebuildIndex fills, so it has to run before them.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The shop entries.</summary>
public class ConfigShop : ConfigDataTable<ConfigShopRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigShopRecord.Id), false);
        RebuildIndexByField<ShopItemType>(nameof(ConfigShopRecord.Type), true);
        // Indexed with true like the fields read as lists, although GetByProductId hands back a
        // single record.
        RebuildIndexByField<string>(nameof(ConfigShopRecord.ProductId), true);
        RebuildIndexByField<PackageType>(nameof(ConfigShopRecord.PackType), true);
        RebuildIndexByField<IAPShopType>(nameof(ConfigShopRecord.ShopType), true);
    }

    public ConfigShopRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigShopRecord.Id), id);

    /// <summary>
    /// Scans the rows in table order without an index, so the first of several equal names wins;
    /// null when no row matches.
    /// </summary>
    public ConfigShopRecord? GetByName(string? name) => Records.FirstOrDefault(r => r.Name == name);

    public IReadOnlyList<ConfigShopRecord>? GetListByType(ShopItemType type) => GetRecordsByIndex(nameof(ConfigShopRecord.Type), type);

    public ConfigShopRecord? GetByProductId(string productId) => GetRecordByIndex(nameof(ConfigShopRecord.ProductId), productId);

    public ConfigShopRecord? GetByPackageType(PackageType packageType) => GetRecordByIndex(nameof(ConfigShopRecord.PackType), packageType);

    public IReadOnlyList<ConfigShopRecord>? GetLstByShopType(IAPShopType shopType) => GetRecordsByIndex(nameof(ConfigShopRecord.ShopType), shopType);
}
