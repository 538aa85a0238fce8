using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Qel;

/// <summary>The HUD's item flights as the item cells hear them: an item's icon flies from a rectangle to its HUD counter.</summary>
public interface IItemFlights
{
    /// <summary>Ends when the icon has landed.</summary>
    Task Fly(QelItemType type, RectTransform from, Sprite? sprite, Vector2 size, float duration, float jumpPower);
}
