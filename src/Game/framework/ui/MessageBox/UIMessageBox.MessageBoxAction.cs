/*
 * Tells a message's callback which answer the button press gave.
 */
namespace Tirn.UI;

public partial class UIMessageBox
{
    public enum MessageBoxAction
    {
        Accept = 0,
        Deny = 1,
        AdsAccept = 2,
    }
}
