namespace Qel.Playing;

/// <summary>The live-event part of a running level: told of the level's end, and asked for its event outcome.</summary>
public interface ILevelEventExtras
{
    void OnFinishGame(GameplayResult result);

    EventResult GetEventResult();
}
