/*
 * Plays a device whose backend database file is damaged between two runs. The first player fixture
 * saves coins to a store, a torn file is put where the embedded backend keeps its database, and a
 * second fixture over the same store signs in and pushes a full save. The coins must then be found
 * both on the device and in the backend's copy.
 */
using Backend;
using Engine.Storage;
using Game.Tests.data.player;
using Platform.Backend;
using Qel.PlayFab;

namespace Game.Tests.online.PlayFab;

/// <summary>A damaged backend database loses nothing of the player's: the device save stays, and the next full save fills the new database.</summary>
public sealed class BackendRecoveryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("backend-recovery-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task After_a_damaged_database_the_device_save_is_kept_and_the_next_full_save_restores_the_backend_copy()
    {
        // Shared by both fixtures, which makes it the device storage that outlives the first run.
        var disk = new MemorySaveStore();
        var before = new PlayerDataFixture(disk);
        await before.SetupOffline();
        before.Hub.Props.AddCoin(321, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.Cheat));
        // Without this wait the second fixture could load before the coins were written.
        await before.Hub.Props.WhenSaved();
        await File.WriteAllTextAsync(Path.Combine(_folder, EmbeddedGameBackend.FileName), "torn" + new string('\0', 5000));

        using var backend = EmbeddedGameBackend.OpenInFolder(_folder, () => PlayerDataFixture.Start);
        // Creation is allowed because the replacement database holds no account yet.
        await backend.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "install-1", true, PlayFabUtils.GetFormRequestOnLogin()));
        var after = new PlayerDataFixture(disk, backend: backend);
        await after.SetupOffline();
        var saved = new TaskCompletionSource<bool>();
        await after.Hub.SaveAllDataToPlayfab(saved.SetResult, forceSave: true);

        Assert.True(await saved.Task);
        Assert.Equal(321, after.Hub.Props.Coin);
        var copy = (await backend.GetUserDataAsync(new GetUserDataRequest([nameof(PlayFabUserDataKey.Properties)]))).Value!.Data;
        Assert.Contains("\"Coin\":321", copy[nameof(PlayFabUserDataKey.Properties)]);
    }
}
