using Qel.Playing;

namespace Qel.Tutorial;

/// <summary>How the tutorial sets a level up when the play screen opens, and what it does once the curtain is up.</summary>
public interface ITutorialPlaying
{
    Task ExcuteWhenBeginStartScene(PlayingController controller);

    Task ExcuteWhenFinishLoadScene(PlayingController controller);
}
