using Tirn.UI;

namespace Qel;

/// <summary>The welcome-back popup ("WelcomeBack"), shown on entering the mansion after a long absence.</summary>
public partial class UIWelcomeBackPopup
{
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.WelcomeBack));
}
