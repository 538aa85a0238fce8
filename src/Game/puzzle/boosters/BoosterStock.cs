using System.Globalization;
using Qel.PlayerData;

namespace Qel.Playing;

/// <summary>
/// The boosters the player holds, read from the inventory by the item type's decimal id. A count
/// that is missing or below zero (a broken save) reads as 0, and no player data means nothing held.
/// </summary>
public static class BoosterStock
{
    public static string IdOf(QelItemType type) => ((int)type).ToString(CultureInfo.InvariantCulture);

    public static PlayerInventory? Inventory => PlayerDataHub.IsInstalled ? PlayerDataHub.Inventory : null;

    public static int Count(QelItemType type) => Math.Max(0, Inventory?.GetItemCount(IdOf(type)) ?? 0);

    /// <summary>Takes one from the inventory; false when none is held.</summary>
    public static bool SpendOne(QelItemType type) => Inventory?.SubItem(IdOf(type), 1) ?? false;
}
