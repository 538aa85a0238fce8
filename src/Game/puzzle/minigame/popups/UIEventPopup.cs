using Engine;
using Tirn.UI;

namespace Qel;

/// <summary>Base of the mini-game popups: closing one also hides the HUD's open mini-game group.</summary>
public class UIEventPopup : UIPopup
{
    /// <summary>Hides the HUD's group and closes the popup, if it is showing.</summary>
    public void OnCloseGroupButton()
    {
        HideGroupPanel();
        if (VisibilityState is VisibilityState.Shown or VisibilityState.Showing) Hide(false);
    }

    public override bool OnBackClick()
    {
        bool closed = base.OnBackClick();
        if (closed) HideGroupPanel();
        return closed;
    }

    public override void OnCloseClick() => OnCloseGroupButton();

    private void HideGroupPanel()
    {
        if (World.Services.Find<UIGroupMiniGame>() is { } group && EngineObject.IsAlive(group)) group.HideGroupButton();
    }
}
