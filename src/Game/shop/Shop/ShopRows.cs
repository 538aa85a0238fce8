using Qel.Config;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel;

/// <summary>The shop table's rows of one item type, in table order: the player data's tables, else the world's; none without tables.</summary>
internal static class ShopRows
{
    public static IReadOnlyList<ConfigShopRecord> Of(ShopItemType type)
    {
        var shop = PlayerDataHub.IsInstalled ? PlayerDataHub.Current.Map.Tables.Shop : GameContext.CurrentOrNull?.Find<ConfigSet>()?.Tables.Shop;
        return shop?.GetListByType(type) ?? [];
    }
}
