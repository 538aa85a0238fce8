/// <summary>
/// The steps of the feature buttons' set-up that belong to other parts of the game: the live events
/// for the server time first, and the seasonal resets last, once the buttons are decided.
/// </summary>
public interface IGroupButtonChain
{
    Task SetupEvents(long serverUtcSeconds);

    void ResetEventSeason();

    void ResetSeasonPass(long serverUtcSeconds);
}
