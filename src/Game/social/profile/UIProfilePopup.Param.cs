namespace Qel.Profile;

public sealed partial class UIProfilePopup
{
    /// <summary>The opening's tab: the bio tab always shows first, then this one when it is another.</summary>
    public sealed class Param
    {
        public ProfileTab Tab;
    }
}
