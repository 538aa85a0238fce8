using App.Demo;
using Backend;
using Engine;
using Engine.Logging;
using Platform.Backend;
using Platform.SignIn;
using Platform.Store;
using Pomelu.ResourceManager;
using Qel.PlayFab;

namespace App.Startup;

/// <summary>
/// Registers the backend the game plays against, with the install id the guest signs in by: the
/// game server when one is named, else the embedded backend in the data folder. A backend that
/// cannot be opened leaves the game offline, which it plays in full; so does a server that does not
/// answer the sign-in.
/// </summary>
public static class BackendStartup
{
    /// <summary>The environment variable naming the game server when <c>--server</c> does not.</summary>
    public const string ServerVariable = "HIDDEN_MANSION_SERVER";

    /// <summary>The server to play against: the switch's, else the environment's when it is an address (an unusable one is logged), else none.</summary>
    public static Uri? ServerAddress(Uri? switchAddress, string? environment)
    {
        if (switchAddress is not null || string.IsNullOrWhiteSpace(environment)) return switchAddress;
        var address = HttpGameBackend.ParseAddress(environment);
        if (address is null) Log.Error($"{ServerVariable} is not an https address (or http to this machine); playing on the embedded backend");
        return address;
    }

    public static void Connect(World world, string dataFolder, Uri? server = null, FakeStoreKey? storeKey = null, ProviderKey? providerKey = null)
    {
        world.Services.Register(new PlayFabInstallId(dataFolder));
        if (server is not null)
        {
            Log.Info($"Playing against the game server at {server.GetLeftPart(UriPartial.Authority)}");
            // The public half only: the server grants this install's purchases once its settings trust it.
            if (storeKey is not null) Log.Info($"The local store's receipts are accepted by a server trusting Server:StorePublicKeys:N={storeKey.PublicKey}");
            if (providerKey is not null) Log.Info($"This install's Play Games and Apple sign-ins are accepted by a server trusting Server:ProviderPublicKeys:N={providerKey.PublicKey}");
            world.Services.Register<IGameBackend>(new HttpGameBackend(server));
            return;
        }
        try
        {
            var root = ContentPaths.TryFindRoot();
            var options = new BackendOptions
            {
                AllowCustomIdLogin = DemoScene.IsDevelopmentBuild,
                Purchases = StoreStartup.Validation(storeKey, root),
                ProviderPublicKeys = providerKey is null ? [] : [providerKey.PublicKey],
            };
            var backend = EmbeddedGameBackend.OpenInFolder(dataFolder, () => world.Clock.UtcNow, options, BackendTitleContent.Load(root));
            world.Services.Register<IGameBackend>(backend);
        }
        catch (Exception ex)
        {
            Log.Error($"The backend could not be opened ({ex.GetType().Name}: {ex.Message}); playing offline");
        }
    }
}
