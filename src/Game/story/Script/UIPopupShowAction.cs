using Pomelu.ScriptAction;
using Tirn.UI;

namespace Qel.Script;

/// <summary>Opens a popup by name and goes on at once; the script runs on while the popup is open.</summary>
public class UIPopupShowAction : ScriptAction
{
    public const string KindName = "PopupOpen";

    public string? PopupName;

    public override Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        // An unknown name is the popup system's to report.
        if (!string.IsNullOrEmpty(PopupName)) UIManager.ShowPopup(PopupName);
        return Task.FromResult(End(ScriptStatus.Complete));
    }

    public override void Stop() { }

    public override ScriptActionJson ExportData() => Export(KindName);
}
