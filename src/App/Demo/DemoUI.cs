using Engine;
using Tirn.UI;

namespace App.Demo;

/// <summary>Brings the demo's UI in at start: the sample bar slides up, and the popup named on the command line opens.</summary>
public sealed class DemoUI : Behaviour
{
    public UISampleView? SampleView { get; set; }

    /// <summary>The popup to open at start (the <c>--popup</c> switch), or null.</summary>
    public string? Popup { get; set; }

    protected override void Start()
    {
        SampleView?.Show();
        if (string.IsNullOrEmpty(Popup)) return;
        // The message box has nothing to say without a message, so it opens with the sample's question.
        if (Popup == nameof(UIPopupName.MessageBox)) SampleView?.GetComponent<UIBasicSample>()?.OnClickShowMessage();
        // The 2048 entry popup is for the game its HUD button names.
        else if (Popup == nameof(UIPopupName.PopupMiniGame2048)) UIManager.ShowPopup(Popup, QelMinigameType.MiniGame2048);
        else if (StoreSheetsPreview.Handles(Popup)) StoreSheetsPreview.Show(World, Popup);
        else UIManager.ShowPopup(Popup);
    }
}
