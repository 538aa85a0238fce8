using Qel.Analytics;

namespace Qel.PlayerData;

/// <summary>
/// Hands each granted item to the part that owns its item type. A type may have several routes,
/// run in the order they were added (a wardrobe item is counted, then unlocked in the profile);
/// a type without a route grants nothing. The router itself saves and pushes nothing.
/// </summary>
public sealed class PlayerRewardRouter
{
    private readonly Dictionary<QelItemType, List<Action<QelItemInfo, AnalyticsManager.SourceCurrency>>> _routes = new();

    public void Register(QelItemType type, Action<QelItemInfo, AnalyticsManager.SourceCurrency> route)
    {
        if (!_routes.TryGetValue(type, out var list)) _routes[type] = list = new();
        list.Add(route);
    }

    public bool HasRoute(QelItemType type) => _routes.ContainsKey(type);

    /// <summary>Grants a reward string, equal ids merged; an empty text grants nothing.</summary>
    public void AddItems(string? strItems, AnalyticsManager.SourceCurrency source)
    {
        if (string.IsNullOrEmpty(strItems)) return;
        AddItems(QelUtils.ConvertStringToListItems(strItems, true), source);
    }

    public void AddItems(IEnumerable<QelItemInfo>? lstItems, AnalyticsManager.SourceCurrency source)
    {
        if (lstItems is null) return;
        foreach (var item in lstItems) AddAnItem(item, source);
    }

    public void AddAnItem(QelItemInfo? itemInfo, AnalyticsManager.SourceCurrency source)
    {
        if (itemInfo is null || !_routes.TryGetValue(itemInfo.ItemType, out var routes)) return;
        foreach (var route in routes) route(itemInfo, source);
    }
}
