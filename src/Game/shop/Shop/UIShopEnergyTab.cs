using Engine;
using Qel.Config;

namespace Qel;

/// <summary>The energy tab: the energy rows in the page's fixed slots, in table order.</summary>
public sealed class UIShopEnergyTab : Behaviour
{
    public UIShopItem[] Slots { get; set; } = [];

    public void Show()
    {
        GameObject.SetActive(true);
        var rows = ShopRows.Of(ShopItemType.Energy);
        for (int i = 0; i < Slots.Length; i++) Slots[i].Setup(UIShopItem.Info.Of(i < rows.Count ? rows[i] : null));
    }

    public void Hide() => GameObject.SetActive(false);
}
