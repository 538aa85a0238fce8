using System.Globalization;
using System.Numerics;
using Engine;

namespace Pomelu.IsoTools.DecoSystem;

/// <summary>
/// A vertical strip in the plane x = <see cref="AreaPiece.X"/> (facing FL or BR) or
/// y = <see cref="AreaPiece.Y"/> (facing FR or BL); points are measured along it (u) and up it (h).
/// </summary>
public sealed class AreaPieceWall : AreaPiece
{
    public AreaPieceWall(string name) : base(name)
    {
    }

    /// <summary>The footprint reaches back from the local position to the owner's origin.</summary>
    public override void Setup(Deco? parentDeco, Transform container, AreaParameters parameters)
    {
        if (parentDeco is null) return;
        base.Setup(parentDeco, container, parameters);
        IsWall = true;
        FLIsoSize = new Vector2(-parameters.FLLocalPos.X, parameters.PieceSize.X);
    }

    /// <summary>Length and height, whatever the facing.</summary>
    public override Vector2 PieceSize => RawPieceSize;

    /// <summary>The wall coordinates of the floor point that shows at the same screen place.</summary>
    public Vector2 WallCoordinates(Vector2 q)
    {
        if (WorldDirect is IsoDirect.FL or IsoDirect.BR)
        {
            float x = X;
            return new Vector2(q.Y + (x - q.X), q.X - x);
        }
        float y = Y;
        return new Vector2(q.X + (y - q.Y), q.Y - y);
    }

    /// <summary>A decoration's width along this wall.</summary>
    public float WidthAlong(Vector3 decoSize) => WorldDirect is IsoDirect.FR or IsoDirect.BL ? decoSize.X : decoSize.Y;

    public override bool ContainsPoint(Vector3 point)
    {
        var c = WallCoordinates(Corner);
        var q = WallCoordinates(new Vector2(point.X, point.Y));
        var s = PieceSize;
        return c.X <= q.X && q.X < c.X + s.X && c.Y <= q.Y && q.Y < c.Y + s.Y;
    }

    public override bool IsCollideWithDeco(Vector3 noZDecoPos, Vector3 decoSize)
    {
        var c = WallCoordinates(Corner);
        var q = WallCoordinates(new Vector2(noZDecoPos.X, noZDecoPos.Y));
        var s = PieceSize;
        float w = WidthAlong(decoSize);
        return q.X < c.X + s.X && c.Y < decoSize.Z + q.Y && c.X < q.X + w && q.Y < c.Y + s.Y;
    }

    /// <summary>Hangs the decoration on the wall plane where it shows at the same screen point.</summary>
    public override void AddChild(Deco? deco)
    {
        if (deco is null) return;
        Adopt(deco);
        var b = Flatten(deco.Position);
        if (WorldDirect is IsoDirect.FL or IsoDirect.BR)
        {
            float x = X;
            deco.Position = new Vector3(x, b.Y + x - b.X, b.X - x);
        }
        else
        {
            float y = Y;
            deco.Position = new Vector3(b.X + y - b.Y, y, b.Y - y);
        }
        JoinSorting(deco);
    }

    public override void RemoveChild(Deco? deco) => Release(deco);

    public override List<Deco>? GetOverlapChilds(Deco deco)
    {
        var (u1, h1, w1, height1) = WallRect(deco);
        return Overlapping(c =>
        {
            var (u2, h2, w2, height2) = WallRect(c);
            return u1 < u2 + w2 && h1 + height1 > h2 && u1 + w1 > u2 && h1 < h2 + height2;
        });
    }

    private (float U, float H, float W, float Height) WallRect(Deco deco)
    {
        var p = deco.Position;
        var q = WallCoordinates(new Vector2(p.X + p.Z, p.Y + p.Z));
        return (q.X, q.Y, WidthAlong(deco.Size), deco.Size.Z);
    }

    private Vector2 Corner => new(NoZIsoPos.X, NoZIsoPos.Y);

    public override void Log() => Engine.Logging.Log.Error(string.Format(CultureInfo.InvariantCulture,
        " Parent name: {0} - Direct: {9} - Layer: {8} - X: {1} - Y: {2} - Size: {6} - Piece Size: {7} \n FLLocalPos: {3} - NoZPosition: {4} - WorldPos: {5}",
        DecoParent?.Name, X, Y, FlLocalIsoPos, NoZIsoPos, WorldIsoPos, WorldIsoSize, PieceSize, Face, WorldDirect));
}
