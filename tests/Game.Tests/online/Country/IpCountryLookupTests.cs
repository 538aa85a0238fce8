using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Engine.Storage;
using Platform.Country;

namespace Game.Tests.online.Country;

public sealed class IpCountryLookupTests
{
    private sealed class Answering(string? answer) : IIpCountryLookup
    {
        public Task<string?> RequestAsync(CancellationToken cancellation = default) => Task.FromResult(answer);
    }

    /// <summary>A readable answer stores its code; anything else leaves the kept code as it was.</summary>
    [Theory]
    [InlineData("""{"country":"Viet Nam","countryCode":"vn","lat":21.0,"lon":105.8}""", "VN")]
    [InlineData("""{"countryCode":"FR"}""", "FR")]
    [InlineData(null, "JP")]
    [InlineData("", "JP")]
    [InlineData("<html>busy</html>", "JP")]
    [InlineData("""["VN"]""", "JP")]
    [InlineData("""{"countryCode":""}""", "JP")]
    [InlineData("""{"countryCode":"VNM"}""", "JP")]
    [InlineData("""{"countryCode":12}""", "JP")]
    public async Task An_answer_that_names_a_country_is_kept_and_any_other_keeps_the_old_code(string? answer, string kept)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(GetIPData.PrefKey, "JP");

        await GetIPData.IERequestToIpAPI(new Answering(answer), preferences);

        Assert.Equal(kept, GetIPData.StoredCode(preferences));
    }

    [Fact]
    public async Task With_no_answer_on_a_first_start_the_guess_is_the_default()
    {
        var preferences = new MemoryPreferences();

        await GetIPData.IERequestToIpAPI(new NoIpCountryLookup(), preferences);

        Assert.False(preferences.HasKey(GetIPData.PrefKey));
        Assert.Equal(CountryConfig.DefaultCode, GetIPData.StoredCode(preferences));
    }

    [Theory]
    [InlineData("vi-VN", "VN")]
    [InlineData("", null)]
    public async Task Without_a_service_the_system_region_answers(string culture, string? code)
    {
        var lookup = new RegionIpCountryLookup(() => culture.Length == 0 ? null : new RegionInfo(culture));
        var answer = await lookup.RequestAsync();

        Assert.Equal(code, answer is null ? null : GetIPData.Read(answer));
    }

    [Theory]
    [InlineData("http://geo.example/json")]
    [InlineData("ftp://geo.example/json")]
    [InlineData("https://user:secret@geo.example/json")]
    [InlineData("not an address")]
    public void Only_an_https_address_is_used(string address)
    {
        Assert.IsType<RegionIpCountryLookup>(IpCountryLookupSetting.For(address));
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri)) Assert.Throws<ArgumentException>(() => new HttpsIpCountryLookup(uri));
    }

    /// <summary>The service over TLS on a loopback port: one GET that carries nothing but the request, and its answer read into the kept code.</summary>
    [Fact]
    public async Task The_https_service_is_asked_once_with_a_bare_get_and_its_answer_is_kept()
    {
        using var server = new LoopbackTlsServer("""{"status":"success","country":"Viet Nam","countryCode":"VN","lat":21.03,"lon":105.85}""");
        var lookup = Assert.IsType<HttpsIpCountryLookup>(IpCountryLookupSetting.For(server.Address.ToString()));
        var preferences = new MemoryPreferences();

        await GetIPData.IERequestToIpAPI(new HttpsIpCountryLookup(lookup.Address, server.TrustingHandler()), preferences);

        Assert.Equal("VN", preferences.GetString(GetIPData.PrefKey));
        var request = await server.Request;
        Assert.StartsWith("GET /json HTTP/1.1\r\n", request, StringComparison.Ordinal);
        var headers = request.Split("\r\n").Skip(1).Where(l => l.Length > 0).Select(l => l[..l.IndexOf(':')].ToLowerInvariant()).ToList();
        Assert.Equal(["accept", "host"], headers.Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task An_oversized_answer_is_refused()
    {
        using var server = new LoopbackTlsServer("{\"countryCode\":\"VN\",\"pad\":\"" + new string('x', HttpsIpCountryLookup.MaxAnswerBytes) + "\"}");

        var answer = await new HttpsIpCountryLookup(server.Address, server.TrustingHandler()).RequestAsync();

        Assert.Null(answer);
    }

    /// <summary>Answers one request over TLS with a throw-away certificate that only its own handler trusts.</summary>
    private sealed class LoopbackTlsServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly X509Certificate2 _certificate;

        public LoopbackTlsServer(string answer)
        {
            using var key = RSA.Create(2048);
            var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            var names = new SubjectAlternativeNameBuilder();
            names.AddIpAddress(IPAddress.Loopback);
            request.CertificateExtensions.Add(names.Build());
            using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
            _certificate = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
            _listener.Start();
            Address = new Uri($"https://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/json");
            Request = Serve(answer);
        }

        public Uri Address { get; }

        public Task<string> Request { get; }

        public HttpMessageHandler TrustingHandler()
        {
            var thumbprint = _certificate.Thumbprint;
            return new SocketsHttpHandler
            {
                SslOptions = new SslClientAuthenticationOptions
                {
                    RemoteCertificateValidationCallback = (_, certificate, _, _) => certificate is X509Certificate2 c && c.Thumbprint == thumbprint,
                },
            };
        }

        private async Task<string> Serve(string answer)
        {
            using var client = await _listener.AcceptTcpClientAsync();
            await using var tls = new SslStream(client.GetStream());
            await tls.AuthenticateAsServerAsync(_certificate);
            var received = new StringBuilder();
            var buffer = new byte[4096];
            while (!received.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int read = await tls.ReadAsync(buffer);
                if (read == 0) break;
                received.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            var body = Encoding.UTF8.GetBytes(answer);
            await tls.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
            await tls.WriteAsync(body);
            await tls.FlushAsync();
            return received.ToString();
        }

        public void Dispose()
        {
            _listener.Stop();
            _certificate.Dispose();
        }
    }
}
