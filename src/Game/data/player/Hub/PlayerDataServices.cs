using Engine;
using Engine.Storage;
using Qel.Analytics;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel.PlayerData;

/// <summary>What the player data needs from outside: stores, clock, randomness, backend, analytics and the tick.</summary>
public sealed class PlayerDataServices
{
    public required ISaveStore SaveStore { get; init; }

    public required IPreferences Preferences { get; init; }

    public required IClock Clock { get; init; }

    public required PlayFabUserData UserData { get; init; }

    public required AnalyticsManager Analytics { get; init; }

    public PlayFabTitleData TitleData { get; init; } = new();

    public SharedRandom Random { get; init; } = new(Environment.TickCount);

    /// <summary>Plays a sound effect by name; silent unless the audio is wired in.</summary>
    public Action<string> PlaySound { get; init; } = static _ => { };

    /// <summary>Adds a handler to the once-a-second tick; disposing the result removes it.</summary>
    public Func<Action, IDisposable> SubscribeSecondTick { get; init; } = SubscribeToUpdateManager;

    /// <summary>The services of a running world: its save store, preferences, clock and random generator.</summary>
    public static PlayerDataServices FromWorld(World world, PlayFabUserData userData, AnalyticsManager analytics) => new()
    {
        SaveStore = world.SaveStore,
        Preferences = world.Preferences,
        Clock = world.Clock,
        Random = world.Random,
        UserData = userData,
        Analytics = analytics,
    };

    private static IDisposable SubscribeToUpdateManager(Action handler) => new SecondTickSubscription(handler);
}
