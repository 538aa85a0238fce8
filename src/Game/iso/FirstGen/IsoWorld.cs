/*
 * Converts between isometric tile coordinates and flat world positions, in both directions. The
 * formulas depend on TileType, which is read from the current GameContext on each call, so a point
 * must be converted back under the same type to return to its start.
 */
using System.Numerics;
using Tirn.Utils;

namespace Pomelu.IsoTools;

/// <summary>The first generation's tile conversion; the game still turns group centres into camera targets with it.</summary>
public static partial class IsoWorld
{
    public const float TileSize = 0.16f;

    public const float TileHeight = 1f;

    public const string WrongTypeError = "IsoWorld. Type is wrong!";

    public static TileTypes TileType
    {
        get => GameContext.Current.Get<IsoWorldSettings>().TileType;
        set => GameContext.Current.Get<IsoWorldSettings>().TileType = value;
    }

    public static Vector2 IsoToWorld(Vector3 pos) => TileType switch
    {
        TileTypes.Isometric => new((pos.X - pos.Y) * TileSize, ((pos.X + pos.Y) * 0.5f + pos.Z * TileHeight) * TileSize),
        TileTypes.UpDown => new(pos.X * TileSize, (pos.Y + pos.Z) * TileSize),
        _ => throw new InvalidOperationException(WrongTypeError),
    };

    /// <summary>
    /// Many tiles share one world point at different heights, so the caller must supply isoZ.
    /// Isometric (0.32, 0.64) with isoZ 2 gives (3, 1, 2), and IsoToWorld turns that back into
    /// (0.32, 0.64).
    /// </summary>
    public static Vector3 WorldToIso(Vector2 pos, float isoZ)
    {
        switch (TileType)
        {
            case TileTypes.Isometric:
                // Takes off the lift due to height first, because ScreenToIso solves for height
                // zero.
                var plane = ScreenToIso(new Vector2(pos.X, pos.Y - TileSize * isoZ * TileHeight));
                return new Vector3(plane.X, plane.Y, isoZ);
            case TileTypes.UpDown:
                return new Vector3(pos.X / TileSize, (pos.Y - TileSize * isoZ) / TileSize, isoZ);
            default:
                throw new InvalidOperationException(WrongTypeError);
        }
    }

    private static Vector3 ScreenToIso(Vector2 pos) => TileType switch
    {
        TileTypes.Isometric => new((pos.Y + pos.X * 0.5f) / TileSize, (pos.Y - pos.X * 0.5f) / TileSize, 0f),
        TileTypes.UpDown => new(pos.X / TileSize, pos.Y / TileSize, 0f),
        _ => throw new InvalidOperationException(WrongTypeError),
    };
}
