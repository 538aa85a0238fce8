using System.Collections;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Tirn.Utils;

public static partial class NembUtils
{
    /// <summary>
    /// A routine that waits a second of real time (so a menu's animation has settled, paused game or
    /// not), then takes the next drawn frame's pixels of <paramref name="rect"/> (screen pixels from the
    /// top-left) through the host's screen capture and hands the texture, or none, to <paramref name="callback"/>.
    /// </summary>
    public static IEnumerator TakeScreenShotToTexture(Rect rect, Action<Texture?> callback)
    {
        yield return new WaitForSecondsRealtime(1f);
        var capture = StartCapture(rect);
        if (capture is not null) yield return capture;
        callback(capture is null ? null : Captured(capture));
    }

    /// <summary>
    /// Takes the screenshot on <paramref name="component"/> and, when there is one, reports true (the
    /// capture worked; the upload has not run yet) and uploads it to the settings' address with no callback.
    /// </summary>
    public static IEnumerator TakeScreenShotAndUpload(Behaviour component, Rect rect, string name, Action<bool>? callback) =>
        TakeScreenShotAndUpload(component, rect, name, UploadAddress(), callback);

    public static IEnumerator TakeScreenShotAndUpload(Behaviour component, Rect rect, string name, string? serverUrl, Action<bool>? callback)
    {
        Log.Info("TakeScreenShotAndUpload");
        Texture? shot = null;
        yield return component.StartCoroutine(TakeScreenShotToTexture(rect, t => shot = t));
        if (shot is null)
        {
            callback?.Invoke(false);
            yield break;
        }
        Log.Info("Finished TakeScreenShotAndUpload");
        callback?.Invoke(true);
        component.StartCoroutine(UploadToServer(shot, name, serverUrl, null));
    }

    /// <summary>
    /// Writes the texture as a PNG named <paramref name="filename"/> + ".png" in the game's data folder.
    /// The name must be a plain file name: one that reaches into another folder is refused and logged.
    /// </summary>
    public static bool SaveToFile(Texture tex, string filename)
    {
        var folder = GameContext.CurrentOrNull?.World.Services.Find<ScreenshotSettings>()?.Folder;
        if (string.IsNullOrEmpty(folder))
        {
            Log.Error("SaveToFile: no data folder to save " + filename + " in");
            return false;
        }
        if (!IsPlainFileName(filename))
        {
            Log.Error("SaveToFile: refused the file name '" + filename + "'");
            return false;
        }
        var path = Path.Combine(folder, filename + ".png");
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(PngEncoder.Encode(tex));
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("SaveToFile: " + path + " could not be written: " + ex.Message);
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
        Log.Info("Finish save file to " + path);
        return true;
    }

    private static string? UploadAddress() => GameContext.CurrentOrNull?.World.Services.Find<ScreenshotSettings>()?.UploadAddress;

    private static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name is not ("." or "..") && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(['/', '\\', ':']) < 0;

    private static Task<Texture?>? StartCapture(Rect rect)
    {
        try
        {
            var capture = GameContext.Current.World.Services.Find<IScreenCapture>()
                          ?? throw new InvalidOperationException("the host has no screen capture");
            Log.Info("Capture rec " + rect);
            return capture.CaptureAsync(rect);
        }
        catch (Exception ex)
        {
            Log.Error("TakeScreenShotToTexture ERROR " + ex);
            return null;
        }
    }

    private static Texture? Captured(Task<Texture?> capture)
    {
        if (capture.IsCompletedSuccessfully) return capture.Result;
        Log.Error("TakeScreenShotToTexture ERROR " + (capture.Exception?.GetBaseException().ToString() ?? "the capture was cancelled"));
        return null;
    }
}
