public sealed partial class UIProcessMeter
{
    /// <summary>How a progress meter writes its value: the rate as it stands, or as a whole percentage.</summary>
    public enum TextType
    {
        Origin = 0,
        Percent = 1,
    }
}
