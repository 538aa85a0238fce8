namespace Qel;

public partial class UIWelcomeBackPopup
{
    /// <summary>
    /// The welcome-back popup's parameter: the items to show (already granted with the recorded
    /// visit) and the callbacks around its hiding.
    /// </summary>
    public sealed class Param
    {
        public List<QelItemInfo> ListItems = new();

        /// <summary>Called when the popup has finished hiding.</summary>
        public Action? OnHide;

        /// <summary>Called when the popup starts hiding: what the mansion's entry does next.</summary>
        public Action? OnHidding;

        /// <summary>Called on the second tap, just before the items fly.</summary>
        public Action? OnClaimRewards;

        /// <summary>Whether hiding leads to the returning-player offer.</summary>
        public bool ShowWelcomeBack = true;
    }
}
