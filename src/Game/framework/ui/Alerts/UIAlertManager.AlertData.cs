namespace Tirn.UI;

public sealed partial class UIAlertManager
{
    /// <summary>One queued alert: its pieces (texts and sprites) in order, and its type.</summary>
    public sealed class AlertData(List<object> data, AlertType type)
    {
        public List<object> data { get; } = data;

        public AlertType type { get; } = type;
    }
}
