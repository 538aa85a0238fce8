namespace Qel;

public partial class UIOutdoorPopup
{
    /// <summary>The theme whose card opens by itself, once.</summary>
    public sealed class Param
    {
        public int ThemeID;
    }
}
