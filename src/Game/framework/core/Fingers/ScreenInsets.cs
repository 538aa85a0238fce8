using System.Numerics;

namespace Pomelu.Fingers;

/// <summary>Screen pixels along each edge of a view that something drawn over it covers (top-left origin, y down).</summary>
public readonly record struct ScreenInsets(float Left, float Top, float Right, float Bottom)
{
    public static ScreenInsets None => default;

    /// <summary>Whether a screen point lies in the uncovered part of a screen of the given size.</summary>
    public bool ContainsOpen(Vector2 point, float width, float height) =>
        point.X >= Left && point.X <= width - Right && point.Y >= Top && point.Y <= height - Bottom;
}
