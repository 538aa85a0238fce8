using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Physics2D;

/// <summary>
/// Point and ray queries over the world's enabled colliders, filtered by layer mask (bit n for
/// layer n). Point results come front first as drawn (see <see cref="FrontFirstComparer"/>); ray
/// results nearest first, equal distances front first. Reached as <c>world.Physics2D</c>.
/// </summary>
public sealed class Physics2DWorld
{
    public const int AllLayers = ~0;

    private static readonly ConditionalWeakTable<World, Physics2DWorld> Worlds = new();

    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _scratch = new();
    private readonly Comparison<RaycastHit2D> _byDistance = static (a, b) =>
    {
        int d = a.Distance.CompareTo(b.Distance);
        return d != 0 ? d : FrontFirstComparer.Instance.Compare(a.Collider, b.Collider);
    };

    private Physics2DWorld()
    {
    }

    internal static Physics2DWorld For(World world) => Worlds.GetValue(world, static _ => new Physics2DWorld());

    /// <summary>The enabled colliders in the order they were enabled.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>The frontmost collider containing <paramref name="point"/>, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        OverlapPointAll(point, _scratch, layerMask) > 0 ? _scratch[0] : null;

    /// <summary>Fills <paramref name="results"/> with every collider containing <paramref name="point"/>, front first.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << c.GameObject.Layer)) != 0 && c.OverlapPoint(point)) results.Add(c);
        }
        if (results.Count > 1) results.Sort(FrontFirstComparer.Instance);
        return results.Count;
    }

    /// <summary>A tap through a camera: the colliders under a screen point on the camera's layers, front first.</summary>
    public int OverlapScreenPoint(Camera camera, Vector2 screenPoint, List<Collider2D> results, int layerMask = AllLayers) =>
        OverlapPointAll(camera.ScreenToWorldPoint(screenPoint), results, layerMask & camera.CullingMask);

    /// <summary>The nearest collider along a ray; a ray starting inside one hits it at distance 0.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (direction == Vector2.Zero) return default;
        var dir = Vector2.Normalize(direction);
        RaycastHit2D best = default;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (!c.IntersectRay(origin, dir, distance, out var d, out var normal)) continue;
            var hit = new RaycastHit2D(c, origin + dir * d, normal, d);
            if (best.Collider is null || _byDistance(hit, best) < 0) best = hit;
        }
        return best;
    }

    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        results.Clear();
        if (direction == Vector2.Zero) return 0;
        var dir = Vector2.Normalize(direction);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (c.IntersectRay(origin, dir, distance, out var d, out var normal)) results.Add(new RaycastHit2D(c, origin + dir * d, normal, d));
        }
        if (results.Count > 1) results.Sort(_byDistance);
        return results.Count;
    }

    internal void Add(Collider2D collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Remove(Collider2D collider) => _colliders.Remove(collider);
}
