/*
 * Carries one message to the box and turns each button press into a callback call, whose result
 * decides whether the box hides.
 */
namespace Tirn.UI;

public partial class UIMessageBox
{
    /// <summary>What one message shows and whom it tells about the button pressed.</summary>
    public sealed class MessageBoxParam
    {
        public string MessageTitle { get; set; } = "";

        public string MessageBody { get; set; } = "";

        public MessageBoxType MessageBoxType { get; set; }

        public OnMessageBoxAction? OnMessageBoxActionCallback { get; set; }

        public bool ExcuteAccept() => Excute(MessageBoxAction.Accept);

        public bool ExcuteDeny() => Excute(MessageBoxAction.Deny);

        public bool ExcuteAdsAccept() => Excute(MessageBoxAction.AdsAccept);

        /// <summary>
        /// With no callback the result is true, so the press simply closes the box; a callback
        /// returning false keeps it open.
        /// </summary>
        private bool Excute(MessageBoxAction action) => OnMessageBoxActionCallback?.Invoke(action) ?? true;
    }
}
