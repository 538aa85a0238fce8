using Engine;
using Engine.Logging;
using Qel.Config;

namespace Qel;

/// <summary>The power-up tab: the paint, double-bulbs and crystal-ball rows, refreshed at every show.</summary>
public sealed class UIShopPowerUpTab : Behaviour
{
    public static readonly IReadOnlyList<ShopItemType> RowTypes = [ShopItemType.Paint, ShopItemType.DoubleBulbs, ShopItemType.CrystalBall];

    public UIShopBoosterTabItem[] Rows { get; set; } = [];

    /// <summary>The row the tab was last opened at.</summary>
    public ShopItemType FocusedType { get; private set; } = ShopItemType.Paint;

    public void Show(PowerUpType powerUpType)
    {
        GameObject.SetActive(true);
        for (int i = 0; i < Rows.Length && i < RowTypes.Count; i++) Rows[i].Setup(RowTypes[i]);
        FocusedType = RowOf(powerUpType);
    }

    /// <summary>The shop item type of a power-up: its item id less 6987.</summary>
    public static ShopItemType RowOf(PowerUpType powerUpType)
    {
        if (powerUpType is PowerUpType.Paint or PowerUpType.DoubleBulbs or PowerUpType.CrystalBall) return (ShopItemType)((int)powerUpType - 6987);
        Log.Error($"other type {powerUpType}");
        return ShopItemType.Paint;
    }

    public void Hide() => GameObject.SetActive(false);
}
