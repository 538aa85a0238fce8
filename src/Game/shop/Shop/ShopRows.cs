using Qel.Config;
using Qel.PlayerData;

namespace Qel;

/// <summary>The shop table's rows of one item type, in table order; none without tables.</summary>
internal static class ShopRows
{
    public static IReadOnlyList<ConfigShopRecord> Of(ShopItemType type)
    {
        var shop = PlayerDataHub.IsInstalled ? PlayerDataHub.Current.Map.Tables.Shop : ConfigManager.IsLoaded ? ConfigManager.Shop : null;
        return shop?.GetListByType(type) ?? [];
    }
}
