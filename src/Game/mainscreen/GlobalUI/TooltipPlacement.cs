using System.Numerics;

namespace Qel;

/// <summary>How a bubble turns its arrow and moves its background for the side it points from.</summary>
public static class TooltipPlacement
{
    /// <summary>The arrow's turn about z in degrees and the background's anchored position, for a background of <paramref name="size"/>.</summary>
    public static (float ArrowAngle, Vector2 Background) ByCorner(UIItemListTooltip.Corner corner, Vector2 size)
    {
        float w = size.X, h = size.Y;
        return corner switch
        {
            UIItemListTooltip.Corner.Bot => (180f, new Vector2(0, h / 2 - 6)),
            UIItemListTooltip.Corner.Left => (90f, new Vector2(w / 2 - 3, 0)),
            UIItemListTooltip.Corner.Right => (-90f, new Vector2(-w / 2 + 3, 0)),
            _ => (0f, new Vector2(0, -h / 2 + 4)),
        };
    }
}
