namespace Qel;

public partial class UIWelcomeBackPopup
{
    /// <summary>Where the two taps stand: the gift to open, the items to take, hiding.</summary>
    public enum State
    {
        OpenBox = 0,
        GetRewards = 1,
        Hiding = 2,
    }
}
