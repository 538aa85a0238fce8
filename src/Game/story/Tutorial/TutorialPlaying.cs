using Qel.Playing;

namespace Qel.Tutorial;

/// <summary>
/// The play handler with no tutorial step current: the level is set up from its parameters and
/// waits for the tap to start. The scripted first games replace it when the tutorial runs.
/// </summary>
public sealed class TutorialPlaying : ITutorialPlaying
{
    public async Task ExcuteWhenBeginStartScene(PlayingController controller)
    {
        if (await controller.Setup()) controller.ShowTapToStart();
    }

    public Task ExcuteWhenFinishLoadScene(PlayingController controller) => Task.CompletedTask;
}
