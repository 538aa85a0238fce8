using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace Pomelu.IsoTools2;

/// <summary>Fits a box collider to a renderer's world bounds.</summary>
internal static class ColliderFit
{
    /// <summary>
    /// The offset's x takes the renderer's local x scale, so a renderer mirrored by a negative scale
    /// gets a mirrored offset.
    /// </summary>
    public static void FitBox(BoxCollider2D box, Rect bounds, Transform renderer)
    {
        var centre = bounds.Center;
        var position = renderer.Position;
        box.Size = new Vector2(bounds.Width, bounds.Height);
        box.Offset = new Vector2((centre.X - position.X) * renderer.LocalScale.X, centre.Y - position.Y);
    }
}
