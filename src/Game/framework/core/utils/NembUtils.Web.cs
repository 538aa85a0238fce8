using System.Collections;
using Engine.Rendering;

public static partial class NembUtils
{
    private const int ImageDownloadAttempts = 9;

    /// <summary>Made on the first download, not with the game's culture at start-up: the HTTP stack takes tens of milliseconds to load.</summary>
    private static HttpClient Http => Downloads.Client;

    private static class Downloads
    {
        public static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(30) };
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
}
