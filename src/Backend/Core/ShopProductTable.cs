namespace Backend;

/// <summary>The product ids of the game's shop table under a content folder: the only products a receipt may name.</summary>
public static class ShopProductTable
{
    public static readonly string RelativePath = Path.Combine("Android", "ab_configs", "ConfigShop.txt");

    /// <summary>The ids, or none with the reason when the table is missing or has no ProductId column.</summary>
    public static (IReadOnlySet<string> Ids, string? Problem) Load(string? contentRoot)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var path = contentRoot is null ? null : Path.Combine(contentRoot, RelativePath);
        if (path is null || !File.Exists(path)) return (ids, "the shop table was not found");
        var lines = File.ReadAllLines(path);
        int column = lines.Length == 0 ? -1 : Array.IndexOf(lines[0].Split('\t'), "ProductId");
        if (column < 0) return (ids, "the shop table has no ProductId column");
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split('\t');
            if (cells.Length > column && cells[column].Trim() is { Length: > 0 } id) ids.Add(id);
        }
        return (ids, null);
    }
}
