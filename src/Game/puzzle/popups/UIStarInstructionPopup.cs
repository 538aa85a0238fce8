using Tirn.UI;

namespace Qel;

/// <summary>The star explanation page ("StarInstruction"); its content is all in its template.</summary>
public sealed class UIStarInstructionPopup : UIPopup
{
}
