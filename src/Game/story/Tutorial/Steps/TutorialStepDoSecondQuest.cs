using Engine;
using Pomelu.Tutorial;
using Qel.Quest;
using Tirn.UI;

namespace Qel.Tutorial;

/// <summary>The second quest: the step opens the quest book and its button does the book's first quest.</summary>
public sealed class TutorialStepDoSecondQuest : Behaviour
{
    public TutorialStep? Step { get; set; }

    public GameObject? ObjBtn { get; set; }

    public void Showing()
    {
        UIQuestPopup.Key.Show();
        if (EngineObject.IsAlive(ObjBtn)) ObjBtn!.SetActive(true);
    }

    public void OnButtonDoAQuestClick()
    {
        // A tap while the book is still opening keeps the button, so the player can tap again.
        if (ShownQuestBook() is not { } book) return;
        if (EngineObject.IsAlive(ObjBtn)) ObjBtn!.SetActive(false);
        book.DoAQuestForTutorial();
        Step?.Next();
    }

    public static UIQuestPopup? ShownQuestBook() =>
        UIManager.Instance?.GetPopup(UIQuestPopup.Key.Name) is UIQuestPopup { VisibilityState: VisibilityState.Shown } book && EngineObject.IsAlive(book) ? book : null;
}
