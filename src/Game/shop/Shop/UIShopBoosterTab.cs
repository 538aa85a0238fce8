using Engine;
using Qel.Config;

namespace Qel;

/// <summary>The booster tab: the hint, keys and radar rows, refreshed at every show.</summary>
public sealed class UIShopBoosterTab : Behaviour
{
    public static readonly IReadOnlyList<ShopItemType> RowTypes = [ShopItemType.Hint, ShopItemType.Keys, ShopItemType.Radar];

    public UIShopBoosterTabItem[] Rows { get; set; } = [];

    /// <summary>The row the tab was last opened at.</summary>
    public ShopItemType FocusedType { get; private set; } = ShopItemType.Hint;

    public void Show(ShopItemType shopItemType)
    {
        GameObject.SetActive(true);
        for (int i = 0; i < Rows.Length && i < RowTypes.Count; i++) Rows[i].Setup(RowTypes[i]);
        FocusedType = shopItemType;
    }

    public void Hide() => GameObject.SetActive(false);
}
