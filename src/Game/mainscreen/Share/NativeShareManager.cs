/*
 * TakeSSAndShare runs a coroutine that hides the given objects, asks the screen-capture service
 * for a picture, waits for it and puts the objects back. The picture then goes to ShareSSFile,
 * which checks it and its file name, writes the PNG and passes the path to the share sheet. The
 * callback comes after that, and the texture is released last.
 */
using System.Collections;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// Shares a screenshot through the system share sheet: the listed objects (and the bug-report
/// form) are hidden for one captured frame, the picture is written as PNG to the temporary cache and
/// offered with the hashtag text. A failure is logged; the player sees nothing of it.
/// </summary>
public sealed class NativeShareManager : ManualSingletonMono<NativeShareManager>
{
    public const string ShareTextKey = "txtMessageHashTag";

    private static readonly Rect WholeScreen = new(0, 0, 100000, 100000);

    /// <summary>Shown only while the screen is captured.</summary>
    public GameObject? ScreenshotPanel { get; set; }

    protected override void Awake()
    {
        base.Awake();
        ScreenshotPanel?.SetActive(false);
    }

    public Routine TakeSSAndShare(string fileName, IReadOnlyList<GameObject>? lstOffWhenShare, Action? onComplete) =>
        StartCoroutine(ShareRoutine(fileName, lstOffWhenShare ?? Array.Empty<GameObject>(), onComplete));

    /// <summary>Writes the picture as PNG and opens the share sheet; false when it could not be shared.</summary>
    public bool ShareSSFile(Texture? screenshot, string fileName)
    {
        if (screenshot is null)
        {
            Log.Error("Error!, Can't take SS !!!");
            return false;
        }
        // The name becomes part of a path, so it is checked before anything is written: "shot"
        // gives shot.png in the cache folder, while "a/b" is refused.
        if (!IsPlainFileName(fileName))
        {
            Log.Error("share refused the file name '" + fileName + "'");
            return false;
        }
        var services = GameContext.For(World).Get<OutsideServices>();
        if (services.Share is not { } sheet || string.IsNullOrEmpty(services.TemporaryCacheFolder))
        {
            Log.Error("no share sheet: the screenshot is not shared");
            return false;
        }
        try
        {
            Directory.CreateDirectory(services.TemporaryCacheFolder);
            var path = Path.Combine(services.TemporaryCacheFolder, fileName + ".png");
            File.WriteAllBytes(path, PngEncoder.Encode(screenshot));
            return sheet.Share(path, ShareText());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("screenshot could not be written for sharing: " + ex.Message);
            return false;
        }
    }

    public void AskToSaveSS(Texture? screenshot) { }

    private IEnumerator ShareRoutine(string fileName, IReadOnlyList<GameObject> hidden, Action? onComplete)
    {
        var report = UserReportingController.IsInstanceValid() ? UserReportingController.Instance?.GameObject : null;
        SetShown(hidden, report, false);
        Task<Texture?>? capture = null;
        // C# allows no yield return inside a try that has a catch, so only the start of the
        // capture is guarded here and the wait comes after.
        try
        {
            capture = World.Services.Find<IScreenCapture>()?.CaptureAsync(WholeScreen);
        }
        catch (Exception ex)
        {
            Log.Error("screen capture failed: " + ex.Message);
        }
        if (capture is not null) yield return capture;
        SetShown(hidden, report, true);
        // Result is read only from a task that succeeded; a missing, failed or cancelled capture
        // gives null, which ShareSSFile logs and refuses.
        var shot = capture is { IsCompletedSuccessfully: true } ? capture.Result : null;
        ShareSSFile(shot, fileName);
        // The callback runs whether ShareSSFile returned true or false. The finally releases the
        // texture even when the callback throws; the PNG is no longer being encoded by then.
        try
        {
            onComplete?.Invoke();
        }
        finally
        {
            shot?.Dispose();
        }
    }

    /// <summary>
    /// ScreenshotPanel goes the opposite way to the rest. Showing sets each listed object active
    /// without looking at how it stood before.
    /// </summary>
    private void SetShown(IReadOnlyList<GameObject> hidden, GameObject? report, bool shown)
    {
        foreach (var go in hidden)
            if (go) go.SetActive(shown);
        if (report) report!.SetActive(shown);
        ScreenshotPanel?.SetActive(!shown);
    }

    /// <summary>
    /// Path.GetInvalidFileNameChars differs by platform and on Unix leaves out the backslash and
    /// the colon, so these are tested by name as well.
    /// </summary>
    private static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name is not ("." or "..") && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(['/', '\\', ':']) < 0;

    /// <summary>
    /// Falls back to the key itself when there is no localization or it gives null.
    /// </summary>
    private string ShareText()
    {
        var localization = GameContext.For(World).Find<PlayerData.ProgressServices>()?.Localization;
        return localization?.GetString(ShareTextKey) ?? ShareTextKey;
    }
}
