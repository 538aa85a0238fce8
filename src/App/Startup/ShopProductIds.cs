using Engine.Logging;

namespace App.Startup;

/// <summary>The product ids of the shipped shop table, read for the backend, which sells nothing else.</summary>
public static class ShopProductIds
{
    public static IReadOnlySet<string> Load(string? contentRoot)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var path = contentRoot is null ? null : Path.Combine(contentRoot, "Android", "ab_configs", "ConfigShop.txt");
        if (path is null || !File.Exists(path))
        {
            Log.Error("The shop table was not found: the backend accepts no store receipt");
            return ids;
        }
        var lines = File.ReadAllLines(path);
        int column = lines.Length == 0 ? -1 : Array.IndexOf(lines[0].Split('\t'), "ProductId");
        if (column < 0)
        {
            Log.Error("The shop table has no ProductId column: the backend accepts no store receipt");
            return ids;
        }
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split('\t');
            if (cells.Length > column && cells[column].Trim() is { Length: > 0 } id) ids.Add(id);
        }
        return ids;
    }
}
