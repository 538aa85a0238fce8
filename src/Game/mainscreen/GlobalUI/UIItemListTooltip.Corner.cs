namespace Qel;

public sealed partial class UIItemListTooltip
{
    /// <summary>The side of the target the bubble's arrow points from.</summary>
    public enum Corner
    {
        Top = 0,
        Bot = 1,
        Left = 2,
        Right = 3,
    }
}
