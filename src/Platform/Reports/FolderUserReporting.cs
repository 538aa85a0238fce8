/*
 * Builds one report at a time. CreateReport opens it, clears the summary and takes the screenshot;
 * ScreenshotMade then fires, the caller fills in Summary, and Submit writes both to a folder named
 * by the time and closes the report.
 */
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.Rendering;

namespace Platform.Reports;

/// <summary>
/// The local user reporting: the screenshot comes from the host's screen capture; a submitted report
/// is kept as <c>summary.txt</c> and <c>screenshot.png</c> in a folder of its own under the data folder's <c>reports/</c>.
/// </summary>
public sealed class FolderUserReporting(string folder, Func<IScreenCapture?> capture, Func<DateTime>? utcNow = null) : IUserReportingService
{
    public const string SubFolder = "reports";

    private static readonly Rect WholeScreen = new(0, 0, 100000, 100000);
    private readonly Func<DateTime> _utcNow = utcNow ?? (() => DateTime.UtcNow);
    private Texture? _screenshot;
    private bool _open;

    public event Action<Texture?>? ScreenshotMade;

    public string Folder { get; } = Path.Combine(folder, SubFolder);

    public string? Summary { get; set; }

    public async void CreateReport()
    {
        _open = true;
        Summary = "";
        _screenshot = null;
        // The method is async void, so a caller could not catch a capture error; it is logged
        // here, and the event still fires, with null.
        try
        {
            if (capture() is { } screen) _screenshot = await screen.CaptureAsync(WholeScreen);
        }
        catch (Exception ex)
        {
            Log.Error($"report screenshot failed: {ex.Message}");
        }
        ScreenshotMade?.Invoke(_screenshot);
    }

    public bool Submit()
    {
        if (!_open) return false;
        try
        {
            var stamp = _utcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            var target = Path.Combine(Folder, stamp);
            Directory.CreateDirectory(target);
            File.WriteAllText(Path.Combine(target, "summary.txt"), Summary ?? "");
            // A capture that failed or has not finished leaves this null, and only the summary is
            // kept.
            if (_screenshot is not null) File.WriteAllBytes(Path.Combine(target, "screenshot.png"), PngEncoder.Encode(_screenshot));
            // Closed only after the writes, so a failed Submit can be tried again, while a second
            // one after success returns false.
            _open = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"report could not be kept: {ex.Message}");
            return false;
        }
    }
}
