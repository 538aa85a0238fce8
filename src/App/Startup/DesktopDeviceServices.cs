using Engine;
using Engine.Desktop;
using Engine.Logging;
using Engine.Rendering;
using Platform.Country;
using Platform.Settings;
using Platform.SignIn;
using Qel;
using Qel.PlayerData;

namespace App.Startup;

/// <summary>
/// The operating system's services and the sign-in providers of the desktop build: the clipboard and
/// links through SDL, the app's own details, the platform (Android, so the Play Games paths run), and
/// Play Games and Apple stand-ins that keep their accounts and signing key in the data folder's
/// "signin" folder, made at first start (the backend trusts the key's public half).
/// </summary>
public static class DesktopDeviceServices
{
    public const string SignInFolder = "signin";

    /// <summary>The providers' signing key, made at first start; a key that cannot be kept leaves the provider sign-ins failing their check.</summary>
    public static ProviderKey? OpenProviderKey(string data)
    {
        try
        {
            return ProviderKey.LoadOrCreate(Path.Combine(data, SignInFolder));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The sign-in providers' key could not be kept ({ex.GetType().Name}); Play Games and Apple sign-ins will be refused");
            return null;
        }
    }

    public static void Register(World world, string data, ProviderKey? key)
    {
        world.Services.Register<IClipboard>(new SdlClipboard());
        world.Services.Register<ILinkOpener>(new SdlLinkOpener());
        world.Services.Register<IAppInfo>(new AppInfo(Environment.GetEnvironmentVariable(AppInfo.StorePageVariable)));
        world.Services.Register(PlatformManager.FromSetting(Environment.GetEnvironmentVariable(PlatformManager.SettingVariable)));
        world.Services.Register(IpCountryLookupSetting.FromEnvironment());
        // The outside services keep their records in the data folder: analytics and attribution in
        // analytics.jsonl, remote-config.json's overrides, notifications.json, shares under shared/ and reports under reports/.
        world.Services.Register(OutsideServices.ForDataFolder(data, world.Clock, () => world.Services.Find<IScreenCapture>(), OutsideServiceKeys.FromEnvironment()));

        var folder = Path.Combine(data, SignInFolder);
        // Without a key the stand-ins still sign (with a key of this run only), and the backend refuses their tokens.
        var signingKey = new Lazy<ProviderKey>(() => key ?? ProviderKey.InMemory());
        var signer = new ProviderTokenSigner(() => signingKey.Value);
        var switches = SignInTestSwitches.FromEnvironment();
        var sheet = new GameAccountSheet(world);
        world.Services.Register(new ProviderTokenVerifier(() => signingKey.Value.PublicKey));
        world.Services.Register(switches);
        world.Services.Register<IPlayGamesProvider>(new LocalPlayGamesProvider(folder, signer, sheet, switches, () => DateTimeOffset.UtcNow));
        var apple = new LocalAppleSignInProvider(folder, signer, sheet, switches, () => DateTimeOffset.UtcNow);
        world.Services.Register<IAppleSignInProvider>(apple);
        world.Services.Register(new AppleManager(apple, () => PlayerDataHub.LocalData));
    }
}
