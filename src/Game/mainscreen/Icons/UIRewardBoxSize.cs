namespace Qel;

public sealed partial class UIRewardBox
{
    /// <summary>Which pair of a look's pictures a box shows.</summary>
    public enum BoxSize
    {
        Large = 0,
        Small = 1,
    }
}
