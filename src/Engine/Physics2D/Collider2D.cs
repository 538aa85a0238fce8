using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics2D;

/// <summary>
/// A 2D shape on its object, placed by the object's full transform (position, rotation, scale,
/// mirroring). Registered for queries while enabled and active; there is no simulation.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The axis-aligned box around the shape in world units.</summary>
    public abstract Rect Bounds { get; }

    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>
    /// The first point where a ray from <paramref name="origin"/> along unit <paramref name="direction"/>
    /// meets the shape within <paramref name="maxDistance"/>; a ray starting inside hits at distance 0.
    /// </summary>
    internal abstract bool IntersectRay(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal);

    protected Matrix3x2 LocalToWorld2D => QuadBuilder.ToAffine(Transform.LocalToWorld);

    protected override void OnEnable() => Physics2DWorld.For(World).Add(this);

    protected override void OnDisable() => Physics2DWorld.For(World).Remove(this);
}
