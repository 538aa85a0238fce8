using Engine;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>The journey's page for a locked chapter: the way to it is through the quests.</summary>
public sealed class UIJourneyLockedChapter : Behaviour
{
    public UIJourneyDlg? Controller { get; set; }

    public void OnQuestClick()
    {
        Controller?.Hide(false);
        if (UIManager.Instance?.PopupManager?.database.Find(Qel.Quest.UIQuestPopup.Key.Name) is not null) Qel.Quest.UIQuestPopup.Key.Show();
    }
}
