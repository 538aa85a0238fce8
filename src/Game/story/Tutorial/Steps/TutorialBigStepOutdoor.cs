using Engine;
using Pomelu.Tutorial;
using Tirn.UI;

namespace Qel.Tutorial;

/// <summary>The outdoor tutorial's continue buttons: the first opens the outdoor popup, the others move their steps on.</summary>
public sealed class TutorialBigStepOutdoor : Behaviour
{
    public TutorialStep? StepOutDoor { get; set; }

    public TutorialStep? StepPreviewItem { get; set; }

    public TutorialStep? StepPreviewAll { get; set; }

    public void OnContinueClick()
    {
        StepOutDoor?.Next();
        UIOutdoorPopup.Key.Show();
    }

    public void OnPreviewItemContinue() => StepPreviewItem?.Next();

    public void OnPreviewAllContinue() => StepPreviewAll?.Next();
}
