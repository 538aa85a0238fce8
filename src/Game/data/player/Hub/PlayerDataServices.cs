using Engine;
using Engine.Storage;
using Qel.Analytics;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel.PlayerData;

/// <summary>
/// What the player data needs from outside: stores, randomness, backend, analytics and the tick.
/// The time is the running world's clock (<see cref="DateUtils.Clock"/>).
/// </summary>
public sealed class PlayerDataServices
{
    public required ISaveStore SaveStore { get; init; }

    public required IPreferences Preferences { get; init; }

    public required PlayFabUserData UserData { get; init; }

    public required AnalyticsManager Analytics { get; init; }

    public PlayFabTitleData TitleData { get; init; } = new();

    public SharedRandom Random { get; init; } = new(Environment.TickCount);

    /// <summary>Plays a sound effect by name; silent unless the audio is wired in.</summary>
    public Action<string> PlaySound { get; init; } = static _ => { };

    /// <summary>Adds a handler to the once-a-second tick; disposing the result removes it.</summary>
    public Func<Action, IDisposable> SubscribeSecondTick { get; init; } =
        static handler => new SecondTickSubscription(GameContext.Current.World, handler);

    /// <summary>The services of a running world: its save store, preferences, random generator and tick; the title data the backend facade shares, when given.</summary>
    public static PlayerDataServices FromWorld(World world, PlayFabUserData userData, AnalyticsManager analytics, PlayFabTitleData? titleData = null) => new()
    {
        TitleData = titleData ?? new PlayFabTitleData(),
        SaveStore = world.SaveStore,
        Preferences = world.Preferences,
        Random = world.Random,
        UserData = userData,
        Analytics = analytics,
        SubscribeSecondTick = handler => new SecondTickSubscription(world, handler),
    };
}
