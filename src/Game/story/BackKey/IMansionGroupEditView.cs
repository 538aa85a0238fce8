using Tirn.UI;

namespace Qel.Playing;

/// <summary>The first-generation mansion's decoration group editor as the back key sees it; it registers in the world's services while it exists.</summary>
public interface IMansionGroupEditView
{
    VisibilityState VisibilityState { get; }

    /// <summary>Closes the editor as its close button does.</summary>
    void OnButtonXClick();
}
