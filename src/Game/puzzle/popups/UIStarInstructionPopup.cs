using Tirn.UI;

namespace Qel;

/// <summary>The star explanation page ("StarInstruction"); its content is all in its template.</summary>
public sealed class UIStarInstructionPopup : UIPopup
{
    /// <summary>The star-level instruction popup ("StarInstruction").</summary>
    public static readonly PopupKey Key = new(nameof(UIPopupName.StarInstruction));
}
