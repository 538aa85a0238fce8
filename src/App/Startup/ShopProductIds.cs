using Backend;
using Engine.Logging;

namespace App.Startup;

/// <summary>The product ids of the shipped shop table, read for the backend, which sells nothing else.</summary>
public static class ShopProductIds
{
    public static IReadOnlySet<string> Load(string? contentRoot)
    {
        var (ids, problem) = ShopProductTable.Load(contentRoot);
        if (problem is not null) Log.Error($"The backend accepts no store receipt: {problem}");
        return ids;
    }
}
