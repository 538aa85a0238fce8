using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform for every camera whose culling mask has the object's layer.
/// Sprites sort by sorting layer, then <see cref="SortingOrder"/> (clamped to 16 bits unless the layer keeps written orders), then tree order.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    private SortingKey _layer = new();

    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            DrawVersion++;
        }
    }

    public Color Color
    {
        get;
        set
        {
            field = value;
            DrawVersion++;
        }
    } = Color.White;

    /// <summary>Mirrors the sprite about its pivot, as a negative x scale would.</summary>
    public bool FlipX
    {
        get;
        set
        {
            field = value;
            DrawVersion++;
        }
    }

    public bool FlipY
    {
        get;
        set
        {
            field = value;
            DrawVersion++;
        }
    }

    public BlendMode Blend
    {
        get;
        set
        {
            field = value;
            DrawVersion++;
        }
    }

    public SpriteDrawMode DrawMode
    {
        get;
        set
        {
            field = value;
            DrawVersion++;
        }
    }

    /// <summary>The world size a tiled sprite covers, placed by the sprite's pivot; unused when simple.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            DrawVersion++;
        }
    } = Vector2.One;

    /// <summary>
    /// The plane the sprite lies in, as the screen sees it (see <see cref="PlaneProjection"/>), applied
    /// before the object's transform; identity for a sprite facing the camera.
    /// </summary>
    public Matrix3x2 PlaneMap
    {
        get;
        set
        {
            field = value;
            DrawVersion++;
        }
    } = Matrix3x2.Identity;

    public string SortingLayerName
    {
        get => _layer.Name;
        set
        {
            _layer.Name = value;
            DrawVersion++;
        }
    }

    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            DrawVersion++;
        }
    }

    // Set once an order that does not fit was logged, so a still scene does not log every frame.
    internal bool OrderWarned;

    /// <summary>Position of <see cref="SortingLayerName"/> in its world's <see cref="World.SortingLayers"/>.</summary>
    public int SortingLayerIndex => _layer.Index(this);

    internal int LayerIndexIn(SortingLayerTable table) => _layer.Index(this, table);

    /// <summary>The axis-aligned box the sprite covers in world units; empty at the object's position without a sprite.</summary>
    public Rect Bounds
    {
        get
        {
            var map = LocalMap();
            if (Sprite is null) return new Rect(map.M31, map.M32, 0, 0);
            return QuadBuilder.Bounds(map, DrawnRect);
        }
    }

    /// <summary>The local rect drawn: the sprite's bounds, or the tiled size around the sprite's pivot.</summary>
    internal Rect DrawnRect
    {
        get
        {
            var sprite = Sprite!;
            if (DrawMode == SpriteDrawMode.Simple) return sprite.Bounds;
            var size = Size;
            return new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Local sprite space (world units around the pivot) to world, flips and plane included.</summary>
    internal Matrix3x2 LocalMap() => LocalMap(Transform.LocalToWorld);

    /// <summary>Neither flipped nor in a turned plane, so <see cref="LocalMap(in Matrix4x4)"/> is the transform's own map.</summary>
    internal bool HasPlainMap => !FlipX && !FlipY && PlaneMap.IsIdentity;

    internal Matrix3x2 LocalMap(in Matrix4x4 localToWorld)
    {
        var world = QuadBuilder.ToAffine(localToWorld);
        var plane = PlaneMap;
        if (!plane.IsIdentity) world = plane * world;
        if (!FlipX && !FlipY) return world;
        return Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * world;
    }
}
