using Engine.Storage;
using Platform.Analytics;
using Platform.Backend;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;

namespace SaveTorture;

/// <summary>The services of an offline player data over one save store, with no second tick.</summary>
internal static class PlayerDataOverStore
{
    public static PlayerDataServices Services(ISaveStore store) => new()
    {
        SaveStore = store,
        Preferences = new MemoryPreferences(),
        UserData = new PlayFabUserData(new InProcessUserDataBackend { IsSignedIn = false }, _ => Task.CompletedTask),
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
