/*
 * Checks 2D collider queries in a headless world: single shapes asked directly, then points, rays
 * and screen points asked through World.Physics2D. Add places a root object and attaches the
 * collider, and the test then sets sizes, layers or renderers before it queries. xUnit builds a
 * new instance of the class per test case, so the host and its colliders are not shared between
 * cases. Queries follow the set-up without a host step; only the destruction check steps first.
 */
using System.Numerics;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Physics2D;

public class ColliderQueryTests
{
    private readonly HeadlessHost _host = new();

    private World World => _host.World;

    /// <summary>
    /// The rotation is in degrees. A null scale becomes one on each axis, because a default Vector3
    /// would shrink the shape to nothing.
    /// </summary>
    private T Add<T>(string name, Vector3 position, float rotation = 0, Vector3? scale = null) where T : Collider2D, new()
    {
        var go = _host.Scene.CreateRoot(name);
        go.Transform.Position = position;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = scale ?? Vector3.One;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Offsets from the box centre at (10, 10). A 2 by 1 box scaled by (2, 1) is 4 by 1; turned by
    /// 90 degrees it reaches 0.5 along x and 2 along y, so each pair of points straddles an edge.
    /// </summary>
    public static TheoryData<float, float, bool> RotatedBoxPoints => new()
    {
        { 0, 0, true },
        { 0, 1.9f, true },   // the long side (4 units after scale) now runs along y
        { 0, 2.1f, false },
        { 0.4f, 0, true },
        { 0.6f, 0, false },
    };

    [Theory]
    [MemberData(nameof(RotatedBoxPoints))]
    public void Box_follows_rotation_and_scale(float x, float y, bool inside)
    {
        var box = Add<BoxCollider2D>("box", new Vector3(10, 10, 0), rotation: 90, scale: new Vector3(2, 1, 1));
        box.Size = new Vector2(2, 1);
        Assert.Equal(inside, box.OverlapPoint(new Vector2(10 + x, 10 + y)));
    }

    [Fact]
    public void Circle_scales_with_the_larger_axis_and_polygon_uses_its_outline()
    {
        // The unscaled radius is 0.5, and the larger scale of 3 makes it 1.5, so 1.4 above the
        // centre is inside and 1.6 is outside. The offset lies along x, where the scale is 1, and
        // stays 1.
        var circle = Add<CircleCollider2D>("circle", Vector3.Zero, scale: new Vector3(1, 3, 1));
        circle.Offset = new Vector2(1, 0);
        Assert.True(circle.OverlapPoint(new Vector2(1, 1.4f)));
        Assert.False(circle.OverlapPoint(new Vector2(1, 1.6f)));

        var polygon = Add<PolygonCollider2D>("triangle", new Vector3(5, 0, 0));
        polygon.SetPoints(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 2) });
        Assert.True(polygon.OverlapPoint(new Vector2(5.5f, 0.5f)));
        // In local terms this is (1.5, 1.5), which is inside the 2 by 2 bounds but past the
        // slanted edge x + y = 2, so a test of the bounds alone would wrongly accept it.
        Assert.False(polygon.OverlapPoint(new Vector2(6.5f, 1.5f)));
        Assert.Equal(new Rect(5, 0, 2, 2), polygon.Bounds);
    }

    [Fact]
    public void Point_query_lists_hits_front_first_in_a_stable_order_and_filters_layers()
    {
        var a = Add<BoxCollider2D>("a", Vector3.Zero);
        a.GameObject.AddComponent<SpriteRenderer>().SortingOrder = 5;
        var b = Add<BoxCollider2D>("b", Vector3.Zero);
        var c = Add<BoxCollider2D>("c", Vector3.Zero);
        c.GameObject.AddComponent<SpriteRenderer>().SortingOrder = 5;
        var d = Add<CircleCollider2D>("d", Vector3.Zero);
        d.GameObject.Layer = 4;

        var hits = new List<Collider2D>();
        World.Physics2D.OverlapPointAll(Vector2.Zero, hits);
        // Sorting order 5 puts a and c ahead of the two colliders without a renderer. Within each
        // pair the one made later comes first: c before a, d before b.
        Assert.Equal(new[] { "c", "a", "d", "b" }, hits.Select(h => h.Name));

        // A mask holds one bit per layer, so clearing bit 4 drops d alone and leaves three hits.
        Assert.Equal(3, World.Physics2D.OverlapPointAll(Vector2.Zero, hits, ~(1 << 4)));
        Assert.Same(d, World.Physics2D.OverlapPoint(Vector2.Zero, 1 << 4));
        Assert.Null(World.Physics2D.OverlapPoint(new Vector2(3, 3)));
    }

    [Fact]
    public void Ray_reports_the_nearest_hit_with_point_normal_and_distance()
    {
        var near = Add<BoxCollider2D>("near", Vector3.Zero);
        near.Size = new Vector2(2, 2);
        var far = Add<CircleCollider2D>("far", new Vector3(5, 0, 0));

        // The direction has length 3, yet the distance must come out in world units: from x = -10
        // to the left face at -1 is 9, not 3.
        var hit = World.Physics2D.Raycast(new Vector2(-10, 0), new Vector2(3, 0));
        Assert.True(hit);
        Assert.Same(near, hit.Collider);
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(new Vector2(-1, 0), hit.Point);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);

        var all = new List<RaycastHit2D>();
        World.Physics2D.RaycastAll(new Vector2(-10, 0), Vector2.UnitX, all);
        Assert.Equal(new[] { "near", "far" }, all.Select(h => h.Collider!.Name));
        // The circle's near edge is at 5 - 0.5 = 4.5, which is 14.5 from the start.
        Assert.Equal(14.5f, all[1].Distance, 4);

        // The limit of 8 ends the ray one unit short of the box; the next ray points away from
        // both shapes.
        Assert.False(World.Physics2D.Raycast(new Vector2(-10, 0), Vector2.UnitX, distance: 8));
        Assert.False(World.Physics2D.Raycast(new Vector2(-10, 0), -Vector2.UnitX));
        // The start is inside the 2 by 2 box, so the expected distance is 0 and not the 1 up to
        // its top face.
        Assert.Equal(0f, World.Physics2D.Raycast(new Vector2(0.5f, 0), Vector2.UnitY).Distance);
    }

    [Fact]
    public void Colliders_leave_queries_when_disabled_deactivated_or_destroyed()
    {
        var box = Add<BoxCollider2D>("box", Vector3.Zero);
        Assert.NotNull(World.Physics2D.OverlapPoint(Vector2.Zero));

        box.Enabled = false;
        Assert.Null(World.Physics2D.OverlapPoint(Vector2.Zero));
        // Enabled is restored first, so that the next miss can only come from the inactive object.
        box.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.Null(World.Physics2D.OverlapPoint(Vector2.Zero));
        box.GameObject.SetActive(true);
        Assert.NotNull(World.Physics2D.OverlapPoint(Vector2.Zero));

        EngineObject.Destroy(box.GameObject);
        _host.Step();
        // Reads the collider list and not a point query, so a destroyed collider that stayed
        // registered would be noticed.
        Assert.Empty(World.Physics2D.Colliders);
    }

    [Fact]
    public void Screen_point_query_goes_through_the_camera_and_its_mask()
    {
        var camera = _host.Scene.CreateRoot("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(10, 0, 0);
        // Mask 1 admits layer 0 only. Both boxes share one place, so the layer alone tells them
        // apart.
        camera.CullingMask = 1;
        Add<BoxCollider2D>("seen", new Vector3(11, 0, 0));
        Add<BoxCollider2D>("masked", new Vector3(11, 0, 0)).GameObject.Layer = 2;

        var hits = new List<Collider2D>();
        // (640, 360) is the screen centre and 72 pixels make one world unit, so the point maps to
        // x = 10 + 1 = 11.
        Assert.Equal(1, World.Physics2D.OverlapScreenPoint(camera, new Vector2(640 + 72, 360), hits));
        Assert.Equal("seen", hits[0].Name);
    }
}
