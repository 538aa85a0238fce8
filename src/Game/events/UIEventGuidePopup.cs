using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>The base of the live-event guide popups: the HUD's feature group folds while a guide is up and comes back when it closes.</summary>
public class UIEventGuidePopup : UIPopup
{
    public void OnCloseGroupButton() => GameContext.For(World).Find<IEventGroupPanel>()?.ShowGroupButtons(false);

    public override void OnCloseClick()
    {
        Hide(false);
        GameContext.For(World).Find<IEventGroupPanel>()?.ShowGroupButtons(true);
    }
}
