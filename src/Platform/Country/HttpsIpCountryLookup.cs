using System.Net.Http.Headers;
using System.Text;
using Engine.Logging;

namespace Platform.Country;

/// <summary>
/// The geolocation service at a set https address: one plain GET with no identifying headers or
/// body, an answer of at most <see cref="MaxAnswerBytes"/>, and <see cref="Timeout"/> to give it.
/// A refused, slow or failed request is logged and answers null.
/// </summary>
public sealed class HttpsIpCountryLookup : IIpCountryLookup
{
    public const int MaxAnswerBytes = 16 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly Uri _address;
    private readonly HttpMessageHandler _handler;

    /// <param name="address">The service's JSON endpoint; it must be https.</param>
    /// <param name="handler">The connection to use; a plain one when null (tests pass their own).</param>
    public HttpsIpCountryLookup(Uri address, HttpMessageHandler? handler = null)
    {
        if (!IsHttps(address)) throw new ArgumentException("the country lookup takes only an https address", nameof(address));
        _address = address;
        _handler = handler ?? new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false };
    }

    public Uri Address => _address;

    public static bool IsHttps(Uri? address) => address is { IsAbsoluteUri: true } && address.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(address.UserInfo);

    public async Task<string?> RequestAsync(CancellationToken cancellation = default)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timeout.CancelAfter(Timeout);
        try
        {
            using var client = new HttpClient(_handler, disposeHandler: false);
            using var request = new HttpRequestMessage(HttpMethod.Get, _address);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            using var answer = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!answer.IsSuccessStatusCode)
            {
                Log.Warning($"country lookup answered {(int)answer.StatusCode}");
                return null;
            }
            return await ReadLimited(answer.Content, timeout.Token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or IOException or InvalidDataException)
        {
            Log.Warning("country lookup failed: " + ex.Message);
            return null;
        }
    }

    private static async Task<string> ReadLimited(HttpContent content, CancellationToken cancellation)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var buffer = new byte[MaxAnswerBytes + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(total), cancellation).ConfigureAwait(false)) > 0) total += read;
        if (total > MaxAnswerBytes) throw new InvalidDataException($"the answer is longer than {MaxAnswerBytes} bytes");
        return Encoding.UTF8.GetString(buffer, 0, total);
    }
}
