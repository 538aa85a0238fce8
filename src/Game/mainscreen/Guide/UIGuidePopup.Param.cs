namespace Qel;

public partial class UIGuidePopup
{
    /// <summary>The guide popup's parameter: the page to show.</summary>
    public sealed class Param
    {
        public GuideType GuideType = GuideType.EarnCoin;
    }
}
