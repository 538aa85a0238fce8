/// <summary>The mini-game scheduler as the HUD's feature buttons use it: its set-up for the server time and whether any game is open.</summary>
public interface IMiniGameSchedule
{
    Task Setup(long serverUtcSeconds);

    /// <summary>The feature is unlocked and at least one mini-game is on.</summary>
    bool HasAnyMiniGame();
}
