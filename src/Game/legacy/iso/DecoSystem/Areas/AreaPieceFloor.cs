/*
 * Supplies the horizontal kind of surface. Hit tests run on the flattened floor plane, where a
 * height z shows as a shift of z in both x and y. Taking a decoration goes the other way, from
 * that plane up to this floor's height, while the base class keeps the child lists, the container
 * and the sorting.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Pomelu.IsoTools.DecoSystem;

/// <summary>A horizontal surface at the whole part of its height.</summary>
public sealed class AreaPieceFloor : AreaPiece
{
    public AreaPieceFloor(string name) : base(name)
    {
    }

    public override void Setup(Deco? parentDeco, Transform container, AreaParameters parameters)
    {
        // The base method returns silently without an owner, so the check is repeated here to
        // leave the kind and size untouched too.
        if (parentDeco is null) return;
        base.Setup(parentDeco, container, parameters);
        IsWall = false;
        FLIsoSize = parameters.PieceSize;
    }

    public override Vector2 PieceSize => Calculator.IsSideways(WorldDirect) ? new Vector2(RawPieceSize.Y, RawPieceSize.X) : RawPieceSize;

    public override bool ContainsPoint(Vector3 point)
    {
        var c = NoZIsoPos;
        var s = PieceSize;
        return IsoUtils.IsRect2DContainsAPoint(new Vector2(point.X, point.Y), new Vector2(c.X, c.Y), s);
    }

    public override bool IsCollideWithDeco(Vector3 noZDecoPos, Vector3 decoSize)
    {
        var c = NoZIsoPos;
        return IsoUtils.Collision(new Vector2(c.X, c.Y), PieceSize, new Vector2(noZDecoPos.X, noZDecoPos.Y), new Vector2(decoSize.X, decoSize.Y));
    }

    /// <summary>Lifts the decoration to this floor's height where it shows at the same screen point.</summary>
    public override void AddChild(Deco? deco)
    {
        if (deco is null) return;
        Adopt(deco);
        var b = Flatten(deco.Position);
        int h = Z;
        // With Z 2, a decoration flattened to (5, 4) goes to (3, 2, 2), which flattens to (5, 4)
        // again. Deco.Apply derives the local position from this result, so it must be set before
        // returning.
        deco.Position = new Vector3(b.X - h, b.Y - h, h);
        JoinSorting(deco);
    }

    public override void RemoveChild(Deco? deco) => Release(deco);

    public override List<Deco>? GetOverlapChilds(Deco deco)
    {
        var rects = deco.ListColliderRects;
        // The given decoration is not filtered out, so it can turn up in its own result once it
        // stands here.
        return Overlapping(c => IsoUtils.Collision(c.ListColliderRects, rects));
    }

    public override void Log() => Engine.Logging.Log.Error(string.Format(CultureInfo.InvariantCulture,
        "Layer Name: {0} - Z: {1} - Face: {6} \n FLLocalIsoPos: {2} - WorldIsoPos: {3} - NoZPosition: {4} \n Size: {5}",
        Name, Z, FlLocalIsoPos, WorldIsoPos, NoZIsoPos, PieceSize, Face));
}
