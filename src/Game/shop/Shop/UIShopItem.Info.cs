using Qel.Config;

namespace Qel;

public sealed partial class UIShopItem
{
    /// <summary>What a tab hands an item: the shop row and the row's first reward.</summary>
    public sealed class Info
    {
        public ConfigShopRecord? Record;

        public QelItemInfo? ItemInfo;

        public List<QelItemInfo>? LstItemInfo;

        /// <summary>The row with its first reward; null for no row.</summary>
        public static Info? Of(ConfigShopRecord? record) =>
            record is null ? null : new Info { Record = record, ItemInfo = record.ListRewards is { Count: > 0 } rewards ? rewards[0] : null, LstItemInfo = record.ListRewards };
    }
}
