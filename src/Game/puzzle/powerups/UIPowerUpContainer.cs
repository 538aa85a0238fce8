using System.Globalization;
using Engine;
using Engine.Logging;
using Qel.Config;
using Qel.PlayerData;

namespace Qel;

/// <summary>
/// The pre-level popup's row of power-up toggles, one per row of the power-up table in its order.
/// Toggles are made once and reused by later openings, each starting with nothing chosen.
/// </summary>
public sealed class UIPowerUpContainer : Behaviour
{
    private readonly List<UIPowerUpItem> _cachedPowerUpItem = new();
    private IReadOnlyList<ConfigPowerUpItemsRecord>? _lstPowerUpItemRecord;

    /// <summary>Builds one toggle under the container.</summary>
    public Func<Transform, UIPowerUpItem>? PrefabItem { get; set; }

    public IReadOnlyList<UIPowerUpItem> CachedPowerUpItem => _cachedPowerUpItem;

    public PowerUpLevel Level { get; private set; }

    public void Setup(PowerUpLevel level)
    {
        Level = level;
        _lstPowerUpItemRecord ??= ConfigTablesOrNull()?.PowerUpItems.Records;
        if (_lstPowerUpItemRecord is not { Count: > 0 } rows || PrefabItem is null)
        {
            Log.Error("Error here...");
            return;
        }
        CreatePowerUpItem(rows, level);
    }

    /// <summary>
    /// The chosen power-ups in toggle order, one of each; with <paramref name="subItem"/> the held
    /// ones are also spent (unlimited ones are free). The pre-level popup asks without spending and
    /// spends with <see cref="SpendChosen"/> once the level has started.
    /// </summary>
    public List<QelItemInfo> GetListItemUsed(bool subItem)
    {
        var list = new List<QelItemInfo>();
        foreach (var item in _cachedPowerUpItem)
        {
            if (!item.Used) continue;
            list.Add(new QelItemInfo(item.ID.ToString(CultureInfo.InvariantCulture), 1));
            if (subItem && item.Status != UIPowerUpItem.ItemStatus.UseUnlimit) Spend(item.ID);
        }
        return list;
    }

    /// <summary>The ids of the chosen power-ups that cost one from the inventory (not the unlimited ones).</summary>
    public List<int> GetListItemToSpend() =>
        _cachedPowerUpItem.Where(i => i.Used && i.Status != UIPowerUpItem.ItemStatus.UseUnlimit).Select(i => i.ID).ToList();

    /// <summary>Spends one of each id; a power-up no longer held is logged and spends nothing.</summary>
    public static void SpendChosen(IEnumerable<int> ids)
    {
        foreach (var id in ids) Spend(id);
    }

    private static void Spend(int id)
    {
        if (!PlayerDataHub.IsInstalled || !PlayerDataHub.Inventory.SubItem(id.ToString(CultureInfo.InvariantCulture), 1))
            Log.Error($"Power-up {id} was chosen but is no longer held");
    }

    private void CreatePowerUpItem(IReadOnlyList<ConfigPowerUpItemsRecord> rows, PowerUpLevel level)
    {
        while (_cachedPowerUpItem.Count < rows.Count) _cachedPowerUpItem.Add(PrefabItem!(Transform));
        for (int i = 0; i < rows.Count; i++)
        {
            var item = _cachedPowerUpItem[i];
            item.GameObject.Name = rows[i].Name;
            item.Setup(rows[i].ID, level);
        }
    }

    private static ConfigTables? ConfigTablesOrNull() => Tirn.Utils.GameContext.CurrentOrNull?.Find<ConfigSet>()?.Tables;
}
