/*
 * Fills one row of the booster or power-up tab from the config rows of a single shop item type.
 * The owning tab calls Setup on each show, which hands one config row to each slot and then sets
 * the description through DescriptionKey. A type without config rows logs an error and hides the
 * whole row.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;

namespace Qel;

/// <summary>A row of the booster or power-up tab: the offers of one shop item type in fixed slots, and its description.</summary>
public sealed partial class UIShopBoosterTabItem : Behaviour
{
    public UIShopItem[] Slots { get; set; } = [];

    public Text? TxtDescription { get; set; }

    public ShopItemType Type { get; private set; }

    public void Setup(ShopItemType shopItemType)
    {
        Type = shopItemType;
        var rows = ShopRows.Of(shopItemType);
        if (rows.Count == 0)
        {
            Log.Error($"config shop null with item type: {shopItemType}");
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        // Slots past the last config row get null, which makes UIShopItem hide itself: with 3
        // slots and 2 rows, the third disappears. Config rows beyond the slot count are not shown.
        for (int i = 0; i < Slots.Length; i++) Slots[i].Setup(UIShopItem.Info.Of(i < rows.Count ? rows[i] : null));
        if (TxtDescription is not null) TxtDescription.Value = DescriptionKey(shopItemType) is { } key ? ShopTexts.Get(key) : "";
    }

    public static string? DescriptionKey(ShopItemType type)
    {
        switch (type)
        {
            case ShopItemType.Hint: return "txtHintDescription";
            case ShopItemType.Keys: return "txtDuskDescription";
            case ShopItemType.Radar: return "txtRadarDescription";
            case ShopItemType.Paint: return "txtPaintDescription";
            case ShopItemType.DoubleBulbs: return "txtDoubleBulbsDescription";
            case ShopItemType.CrystalBall: return "txtCrystalBallDescription";
            default:
                Log.Error($"other type {type}");
                return null;
        }
    }
}
