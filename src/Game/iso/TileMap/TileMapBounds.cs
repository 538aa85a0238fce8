using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Pomelu.IsoTools2.TileMap;

/// <summary>
/// What a tile map covers on screen: the union of the tile pictures drawn under its renderer's
/// object, or an empty box at the renderer's position when it draws none.
/// </summary>
public static class TileMapBounds
{
    public static Rect Of(TilemapRenderer renderer)
    {
        var tiles = renderer.GameObject.GetComponentsInChildren<SpriteRenderer>();
        bool any = false;
        Vector2 min = default, max = default;
        foreach (var tile in tiles)
        {
            if (tile.Sprite is null) continue;
            var b = tile.Bounds;
            min = any ? Vector2.Min(min, new Vector2(b.X, b.Y)) : new Vector2(b.X, b.Y);
            max = any ? Vector2.Max(max, b.Max) : b.Max;
            any = true;
        }
        if (any) return Rect.FromMinMax(min, max);
        var p = renderer.Transform.Position;
        return new Rect(p.X, p.Y, 0, 0);
    }
}
