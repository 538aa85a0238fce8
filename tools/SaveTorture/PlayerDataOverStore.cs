using Engine.Storage;
using Platform.Analytics;
using Platform.Backend;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;

namespace SaveTorture;

/// <summary>The services of a player data over one save store (offline unless given a backend), with no second tick.</summary>
internal static class PlayerDataOverStore
{
    public static PlayerDataServices Services(ISaveStore store, IUserDataBackend? backend = null) => new()
    {
        SaveStore = store,
        Preferences = new MemoryPreferences(),
        UserData = new PlayFabUserData(backend ?? new InProcessUserDataBackend { IsSignedIn = false }, _ => Task.CompletedTask),
        Analytics = new AnalyticsManager(new RecordingAnalyticsSink()),
        SubscribeSecondTick = _ => new NoTick(),
    };

    private sealed class NoTick : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
