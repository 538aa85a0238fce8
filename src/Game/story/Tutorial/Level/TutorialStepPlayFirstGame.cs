using Engine;
using Qel.Playing;

namespace Qel.Tutorial;

/// <summary>Opens the play screen without a level once its step has shown; the level tutorial then sets the scripted first game up.</summary>
public sealed class TutorialStepPlayFirstGame : Behaviour
{
    public void OnShown()
    {
        if (PlayingController.IsInstanceValid()) PlayingController.Instance!.Show(null);
    }
}
