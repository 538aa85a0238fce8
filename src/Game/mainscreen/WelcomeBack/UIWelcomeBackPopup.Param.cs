namespace Qel;

public partial class UIWelcomeBackPopup
{
    /// <summary>The welcome-back popup's parameter: the reward items and what to do as it starts hiding.</summary>
    public sealed class Param
    {
        public List<QelItemInfo> ListItems = new();

        public Action? OnHidding;
    }
}
