using Engine;
using Engine.Desktop;
using Platform.SignIn;
using Qel;
using Qel.PlayerData;

namespace App.Startup;

/// <summary>
/// The operating system's services and the sign-in providers of the desktop build: the clipboard and
/// links through SDL, the app's own details, the platform (Android, so the Play Games paths run), and
/// Play Games and Apple stand-ins that keep their accounts and signing key in the data folder's
/// "signin" folder, made at first use.
/// </summary>
public static class DesktopDeviceServices
{
    public const string SignInFolder = "signin";

    public static void Register(World world, string data)
    {
        world.Services.Register<IClipboard>(new SdlClipboard());
        world.Services.Register<ILinkOpener>(new SdlLinkOpener());
        world.Services.Register<IAppInfo>(new AppInfo(Environment.GetEnvironmentVariable(AppInfo.StorePageVariable)));
        world.Services.Register(new PlatformManager());

        var folder = Path.Combine(data, SignInFolder);
        var key = new Lazy<byte[]>(() => ProviderKey.LoadOrCreate(folder));
        var signer = new ProviderTokenSigner(() => key.Value);
        var switches = SignInTestSwitches.FromEnvironment();
        var sheet = new GameAccountSheet(world);
        world.Services.Register(new ProviderTokenVerifier(() => key.Value));
        world.Services.Register(switches);
        world.Services.Register<IPlayGamesProvider>(new LocalPlayGamesProvider(folder, signer, sheet, switches, () => DateTimeOffset.UtcNow));
        var apple = new LocalAppleSignInProvider(folder, signer, sheet, switches, () => DateTimeOffset.UtcNow);
        world.Services.Register<IAppleSignInProvider>(apple);
        world.Services.Register(new AppleManager(apple, () => PlayerDataHub.LocalData));
    }
}
