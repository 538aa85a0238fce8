using System.Reflection;
using Engine.Logging;

namespace Qel;

/// <summary>
/// A device without a clipboard or store service: the version is the program's own, and copying or
/// opening the store page is written to the log.
/// </summary>
public sealed class LoggedLoginDevice : ILoginDevice
{
    public string AppVersion { get; init; } = ProgramVersion();

    public void CopyToClipboard(string text) => Log.Info($"No clipboard service in this build: '{text}' not copied");

    public void OpenStorePage() => Log.Info("No link service in this build: the store page is not opened");

    private static string ProgramVersion()
    {
        var version = Assembly.GetEntryAssembly()?.GetName().Version ?? new System.Version(1, 0, 0);
        return $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}";
    }
}
