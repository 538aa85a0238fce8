namespace Qel;

public partial class UIDailyLoginPopup
{
    /// <summary>The daily-login popup's parameter: what to do once it has hidden.</summary>
    public sealed class Param
    {
        public Action? OnHidden;
    }
}
