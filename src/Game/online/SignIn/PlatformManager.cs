using Tirn.Utils;

namespace Qel;

/// <summary>
/// The platform the program is built for, kept in the world's services: the desktop build answers
/// <see cref="Platform.Android"/>, so the Play Games paths run; tests may set <see cref="Platform.IOS"/>.
/// </summary>
public sealed class PlatformManager
{
    public Platform Current { get; set; } = Platform.Android;

    public static Platform CurrenPlatform => GameContext.CurrentOrNull?.Find<PlatformManager>()?.Current ?? Platform.Android;

    public static bool IsEditor => CurrenPlatform is Platform.AndroidEditor or Platform.IOSEditor or Platform.OtherEditor;
}
