using System.Collections;
using System.Globalization;
using System.Net.Http.Headers;
using Engine.Logging;
using Engine.Rendering;
using Tirn.Utils;

public static partial class NembUtils
{
    private const int ImageDownloadAttempts = 9;

    /// <summary>Made on the first download, not with the game's culture at start-up: the HTTP stack takes tens of milliseconds to load.</summary>
    private static HttpClient Http => Downloads.Client;

    private static class Downloads
    {
        public static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(30) };
    }

    /// <summary>Uploads follow no redirect: the address checked is the only one a picture is sent to.</summary>
    private static class Uploads
    {
        public static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(30) };
    }

    /// <summary>
    /// A routine that downloads and decodes the image at <paramref name="url"/>, retrying a network
    /// error at once up to 9 attempts in all; <paramref name="callback"/> gets the texture, or none.
    /// </summary>
    public static IEnumerator LoadImageWWW(string url, Action<Texture?> callback)
    {
        for (int attempt = 0; attempt < ImageDownloadAttempts; attempt++)
        {
            var download = Http.GetByteArrayAsync(url);
            yield return download;
            if (!download.IsCompletedSuccessfully)
            {
                _ = download.Exception;
                continue;
            }
            callback(Texture.Decode(url, download.Result));
            yield break;
        }
        callback(null);
    }

    /// <summary>
    /// A routine that posts the texture as a PNG in a multipart form ("frameCount", and "fileUpload" named
    /// <paramref name="name"/> + ".png") to <paramref name="serverUrl"/>, which must be https (or plain http
    /// to this machine); <paramref name="callback"/> hears whether the server took it.
    /// </summary>
    public static IEnumerator UploadToServer(Texture tex, string name, string? serverUrl, Action<bool>? callback)
    {
        if (!ScreenshotSettings.IsAllowedAddress(serverUrl, out var address))
        {
            Log.Error("Error upload Screenshot: refused the address '" + serverUrl + "': uploads go over https only");
            callback?.Invoke(false);
            yield break;
        }
        var frame = GameContext.CurrentOrNull?.World.Time.FrameCount ?? 0;
        var form = UploadForm(tex, name, frame);
        if (form is null)
        {
            callback?.Invoke(false);
            yield break;
        }
        Log.Info("Start upload to " + address);
        var post = Uploads.Client.PostAsync(address, form);
        yield return post;
        bool ok = UploadAnswered(post);
        form.Dispose();
        if (ok) Log.Info("Upload image result");
        callback?.Invoke(ok);
    }

    private static MultipartFormDataContent? UploadForm(Texture tex, string name, int frame)
    {
        try
        {
            var png = new ByteArrayContent(PngEncoder.Encode(tex));
            png.Headers.ContentType = new MediaTypeHeaderValue("image/png");
            return new MultipartFormDataContent
            {
                { new StringContent(frame.ToString(CultureInfo.InvariantCulture)), "frameCount" },
                { png, "fileUpload", name + ".png" },
            };
        }
        catch (Exception ex)
        {
            Log.Error("Error upload Screenshot:" + ex.Message);
            return null;
        }
    }

    /// <summary>True for an answer in the 2xx range; anything else is logged. The answer is released either way.</summary>
    private static bool UploadAnswered(Task<HttpResponseMessage> post)
    {
        if (!post.IsCompletedSuccessfully)
        {
            Log.Error("Error upload Screenshot:" + (post.Exception?.GetBaseException().Message ?? "the request was cancelled"));
            return false;
        }
        using var response = post.Result;
        if (response.IsSuccessStatusCode) return true;
        Log.Error("Error upload Screenshot:" + (int)response.StatusCode + " " + response.ReasonPhrase);
        return false;
    }
}
