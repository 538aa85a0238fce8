using System.Numerics;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// What a pointer raycast hit: a UI <see cref="Graphic"/>, or a world <see cref="Collider2D"/> seen
/// through <see cref="Camera"/> at <see cref="WorldPosition"/>. Default when nothing was hit.
/// </summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, Collider2D? Collider, Camera? Camera, Vector2 ScreenPosition, Vector2 WorldPosition)
{
    public bool IsValid => GameObject is not null;
}
