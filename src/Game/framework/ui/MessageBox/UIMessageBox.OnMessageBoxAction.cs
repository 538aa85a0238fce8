namespace Tirn.UI;

public partial class UIMessageBox
{
    /// <summary>Told which button was pressed; true lets the box close.</summary>
    public delegate bool OnMessageBoxAction(MessageBoxAction action);
}
