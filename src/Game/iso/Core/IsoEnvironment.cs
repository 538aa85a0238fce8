using System.Numerics;
using Engine;

namespace Pomelu.IsoTools2;

/// <summary>Tile space to the 2D world plane and back; larger x + y and larger z lie higher on screen.</summary>
public sealed class IsoEnvironment : Behaviour
{
    public const float TileSize = 0.16f;

    public const float TileHeight = 1f;

    public static Vector2 IsoToWorld(Vector3 pos) =>
        new((pos.X - pos.Y) * TileSize, ((pos.X + pos.Y) * 0.5f + pos.Z * TileHeight) * TileSize);

    public static Vector3 WorldToIso(Vector2 pos, float isoZ)
    {
        var plane = ScreenToIso(new Vector2(pos.X, pos.Y - TileSize * isoZ * TileHeight));
        return new Vector3(plane.X, plane.Y, isoZ);
    }

    private static Vector3 ScreenToIso(Vector2 pos) =>
        new((pos.Y + pos.X * 0.5f) / TileSize, (pos.Y - pos.X * 0.5f) / TileSize, 0f);
}
