namespace Tirn.UI;

/// <summary>The framework's sample popup: its buy button asks for a confirmation before the popup closes; cancel closes it at once.</summary>
public sealed class UISamplePopup : UIPopup
{
    /// <summary>The sample popup.</summary>
    public static readonly PopupKey Key = new(UIFrameworkPopups.SamplePopup);

    public void OnHideClick() =>
        UIManager.ShowMessage("Confirm", "Are you sure to buy this item?", UIMessageBox.MessageBoxType.Yes_No, action =>
        {
            if (action == UIMessageBox.MessageBoxAction.Accept) Hide(false);
            return true;
        });

    public void OnCancelClick() => Hide(false);
}
