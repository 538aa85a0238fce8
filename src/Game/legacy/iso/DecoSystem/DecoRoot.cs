using System.Numerics;
using Engine.Logging;

namespace Pomelu.IsoTools.DecoSystem;

/// <summary>
/// The top of a decoration tree: a room. It turns and sizes freely, stretches its floor sprite to
/// the room, and keeps one sorting group per layer for the pieces below it that sort with the room.
/// </summary>
public sealed class DecoRoot : Deco
{
    private readonly Dictionary<string, IsoGroupSorting> _groups = new(StringComparer.Ordinal);

    /// <summary>Drawn world units per tile of the room's floor sprite.</summary>
    public const float FloorSpriteTile = 0.227f;

    public IReadOnlyDictionary<string, IsoGroupSorting> SortingGroups => _groups;

    protected override void Awake() => Root = this;

    public override int WorldDirect
    {
        get => base.WorldDirect;
        set => SetDirect(value);
    }

    public override int SortingLayerOrder
    {
        get => Spr?.SortingOrder ?? 0;
        set
        {
            if (IsDestroyed || IsDestroyRequested)
            {
                Log.Error("error");
                return;
            }
            if (Spr is { } spr) spr.SortingOrder = value;
            foreach (var piece in LstAreaPieces)
                if (piece.SortGroup is { } group) group.SortingOrder = value;
            RaiseSortingOrderChange(SortingLayerOrder);
        }
    }

    public override void Refresh()
    {
        var s = FLIsoSize;
        int direct = WorldDirect;
        if (direct is >= IsoDirect.FL and <= IsoDirect.BL) Size = Calculator.IsSideways(direct) ? new Vector3(s.Y, s.X, s.Z) : s;
        if (Spr is { } spr) spr.Size = new Vector2(Size.X * FloorSpriteTile, Size.Y * FloorSpriteTile);
    }

    public override DecoDataArray ExportDataSelf(object? param)
    {
        var data = base.ExportDataSelf(param);
        data.Size = new DecoVector3(Size);
        return data;
    }

    public void Lock()
    {
        foreach (var piece in LstAreaPieces) piece.Lock();
    }

    public void UnLock()
    {
        foreach (var piece in LstAreaPieces) piece.Unlock();
    }

    public void SetFLIsoSize(Vector3 size) => FLIsoSize = size;

    public void SetFLIsoPos(Vector3 pos) => FLLocalIsoPos = pos;

    public void AddSortingObject(IsoObject obj)
    {
        var name = obj.SortingLayerName;
        if (!_groups.TryGetValue(name, out var group)) _groups[name] = group = new IsoGroupSorting(name);
        group.AddObject(obj);
    }

    public bool RemoveSortingObject(IsoObject obj) => _groups.TryGetValue(obj.SortingLayerName, out var group) && group.RemoveObject(obj);

    public void SortIsoGroup(string layerName)
    {
        if (_groups.TryGetValue(layerName, out var group)) group.Sort();
    }
}
