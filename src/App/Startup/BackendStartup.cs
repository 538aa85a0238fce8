using App.Demo;
using Backend;
using Engine;
using Engine.Logging;
using Platform.Backend;
using Platform.Store;
using Pomelu.ResourceManager;
using Qel.PlayFab;

namespace App.Startup;

/// <summary>
/// Opens the embedded backend in the data folder and registers it with the install id the guest
/// signs in by. A backend that cannot be opened leaves the game offline, which it plays in full.
/// </summary>
public static class BackendStartup
{
    public static void Connect(World world, string dataFolder, FakeStoreKey? storeKey = null)
    {
        world.Services.Register(new PlayFabInstallId(dataFolder));
        try
        {
            var root = ContentPaths.TryFindRoot();
            var options = new BackendOptions { AllowCustomIdLogin = DemoScene.IsDevelopmentBuild, Purchases = StoreStartup.Validation(storeKey, root) };
            var backend = EmbeddedGameBackend.OpenInFolder(dataFolder, () => world.Clock.UtcNow, options, BackendTitleContent.Load(root));
            world.Services.Register<IGameBackend>(backend);
        }
        catch (Exception ex)
        {
            Log.Error($"The backend could not be opened ({ex.GetType().Name}: {ex.Message}); playing offline");
        }
    }
}
