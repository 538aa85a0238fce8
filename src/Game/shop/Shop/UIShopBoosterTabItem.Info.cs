using Qel.Config;

namespace Qel;

public sealed partial class UIShopBoosterTabItem
{
    /// <summary>A booster row's item type and shop rows.</summary>
    public sealed class Info
    {
        public QelItemType ItemType;

        public List<ConfigShopRecord> Records = new();
    }
}
