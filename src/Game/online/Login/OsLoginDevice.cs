using System.Reflection;
using Engine;
using Engine.Logging;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The device through the host's services: the app's version and store page, the clipboard and the
/// link opener (https only). Without one of them, copying or opening is written to the log.
/// </summary>
public sealed class OsLoginDevice : ILoginDevice
{
    private static ServiceTable Services => GameContext.Current.Services;

    public string AppVersion => Services.Find<IAppInfo>()?.Version ?? ProgramVersion();

    public void CopyToClipboard(string text)
    {
        if (Services.Find<IClipboard>() is { } clipboard) clipboard.SetText(text);
        else Log.Info("No clipboard service in this build: nothing copied");
    }

    public void OpenStorePage()
    {
        if (Services.Find<ILinkOpener>() is { } opener && Services.Find<IAppInfo>() is { } app) opener.Open(app.StorePageAddress);
        else Log.Info("No link service in this build: the store page is not opened");
    }

    private static string ProgramVersion()
    {
        var version = Assembly.GetEntryAssembly()?.GetName().Version ?? new System.Version(1, 0, 0);
        return $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}";
    }
}
