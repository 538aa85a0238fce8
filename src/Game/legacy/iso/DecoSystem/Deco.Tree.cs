using System.Text.Json.Nodes;

namespace Pomelu.IsoTools.DecoSystem;

public partial class Deco
{
    /// <summary>Every descendant in pre-order: for each own piece, each child and then what stands on it.</summary>
    public List<Deco> GetAllChilds()
    {
        var result = new List<Deco>();
        Walk(d => result.Add(d), includeMe: false);
        return result;
    }

    public void GetDecosInChilds(FindDecoMatch? match, List<Deco> result)
    {
        if (match is null) return;
        Walk(d =>
        {
            if (match(d)) result.Add(d);
        }, includeMe: true);
    }

    public Deco? GetFirstDecoInChilds(FindDecoMatch? match)
    {
        if (match is null) return null;
        var found = new List<Deco>();
        GetDecosInChilds(match, found);
        return found.Count > 0 ? found[0] : null;
    }

    public void Foreach(Action<Deco>? func, bool includeMe)
    {
        if (func is null) return;
        Walk(func, includeMe);
    }

    private void Walk(Action<Deco> visit, bool includeMe)
    {
        if (includeMe) visit(this);
        foreach (var piece in LstAreaPieces)
            foreach (var child in piece.LstChilds.ToArray())
                child.Walk(visit, includeMe: true);
    }

    /// <summary>
    /// The layout of the subtree by tree level, counted from the top of the whole tree, so a part
    /// exported alone still files each decoration where a full export would.
    /// </summary>
    public SortedDictionary<int, List<JsonObject>> ExportData(object? param, FindDecoMatch? match)
    {
        var layout = new SortedDictionary<int, List<JsonObject>>();
        Walk(d =>
        {
            if (match is not null && !match(d)) return;
            int level = d.TreeLevel;
            if (!layout.TryGetValue(level, out var list)) layout[level] = list = new List<JsonObject>();
            list.Add(d.ExportDataSelf(param).ToJsonObject());
        }, includeMe: true);
        return layout;
    }

    public virtual DecoDataArray ExportDataSelf(object? param) => new()
    {
        Position = new DecoVector3(Position),
        WorldDirect = WorldDirect,
        Info = Info?.ExportToJson(param),
    };

    /// <summary>The text form of an export: levels as decimal keys, each an array of records.</summary>
    public static string LayoutToJson(SortedDictionary<int, List<JsonObject>> layout)
    {
        var root = new JsonObject();
        foreach (var (level, records) in layout)
        {
            var array = new JsonArray();
            foreach (var r in records) array.Add(r.DeepClone());
            root[level.ToString(System.Globalization.CultureInfo.InvariantCulture)] = array;
        }
        return root.ToJsonString();
    }
}
