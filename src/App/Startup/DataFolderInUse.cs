using Engine.Desktop;
using Engine.Logging;

namespace App.Startup;

/// <summary>
/// What a second copy of the game does when another copy holds its data folder: it says so and
/// quits before it reads or writes anything there. A player is told in a message box; a smoke or
/// screenshot run, or a run without a display, has no one to close the box, so it only logs.
/// </summary>
public static class DataFolderInUse
{
    /// <summary>The exit code of a copy refused its data folder.</summary>
    public const int ExitCode = 3;

    public const string Title = "Hidden Mansion";

    public static string Message(string folder) =>
        $"Hidden Mansion is already running on the data folder '{folder}'.\nClose it before starting the game again: two copies on one folder would write over each other's saves.";

    /// <returns>The exit code the program ends with.</returns>
    public static int Report(string folder, AppArguments arguments)
    {
        var message = Message(folder);
        Log.Error(message);
        if (AsksThePlayer(arguments, Environment.GetEnvironmentVariable) && SdlMessageBox.TryShowError(Title, message) is { } failure)
            Log.Warning($"The message box could not be shown: {failure}");
        return ExitCode;
    }

    /// <summary>Whether someone can be expected to close a message box: not in a smoke or screenshot run, and only with a display.</summary>
    public static bool AsksThePlayer(AppArguments arguments, Func<string, string?> environment)
    {
        if (arguments.SmokeFrames is not null || arguments.Screenshot is not null) return false;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
