namespace Qel;

/// <summary>The HUD's feature group as the event popups reach it in the world's services: fold its open panel, hide or show the group.</summary>
public interface IEventGroupPanel
{
    void HideGroupPanel();

    void ShowGroupButtons(bool shown);
}
