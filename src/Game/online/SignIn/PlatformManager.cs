using Engine.Logging;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The platform the program is built for, kept in the world's services: the desktop build answers
/// <see cref="Platform.Android"/> (the Play Games sign-ins) unless its setting names iOS (the Apple
/// sign-ins); tests may set either.
/// </summary>
public sealed class PlatformManager
{
    /// <summary>The desktop setting that chooses whose sign-ins the build offers: "android" or "ios".</summary>
    public const string SettingVariable = "HIDDEN_MANSION_PLATFORM";

    public Platform Current { get; set; } = Platform.Android;

    public static Platform CurrenPlatform => GameContext.CurrentOrNull?.Find<PlatformManager>()?.Current ?? Platform.Android;

    public static bool IsEditor => CurrenPlatform is Platform.AndroidEditor or Platform.IOSEditor or Platform.OtherEditor;

    /// <summary>The platform a setting names; unset is Android, and any other text is logged and read as Android.</summary>
    public static PlatformManager FromSetting(string? setting)
    {
        switch (setting?.Trim().ToLowerInvariant())
        {
            case null or "" or "android":
                return new PlatformManager();
            case "ios":
                return new PlatformManager { Current = Platform.IOS };
            default:
                Log.Error($"{SettingVariable}='{setting}' names no platform (android or ios); the build offers Android's sign-ins");
                return new PlatformManager();
        }
    }
}
