/*
 * Checks the developer defaults at three levels: which listening addresses count as loopback,
 * which settings Apply fills in for them, and what a running server then does for a client. The
 * first two work on in-memory configuration alone. The last starts a real server on SQLite and
 * follows one player through sign-in, news and a purchase, with the defaults on and off. The
 * database and the store key share the test's temporary folder.
 */
using System.Text.Json;
using Backend;
using Microsoft.Extensions.Configuration;
using Platform.Backend;
using Platform.Store;

namespace Server.Tests;

/// <summary>
/// The server as a developer starts it on this machine: on loopback addresses only it serves the
/// shipped content and trusts the local store's key, even one made after it started; on any other
/// address, or with its developer defaults off, it takes its settings as given.
/// </summary>
public sealed class DeveloperServerTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
    private readonly string _folder = Directory.CreateTempSubdirectory("hm-developer-").FullName;

    /// <summary>
    /// Runs after the test method has ended, by which time its await using has already stopped the
    /// server that works in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(null, true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://[::1]:5080;http://127.0.0.1:5081", true)]
    [InlineData("http://0.0.0.0:5080", false)]
    [InlineData("http://*:5080", false)]
    [InlineData("http://+:80", false)]
    [InlineData("http://127.0.0.1:5080;http://192.168.1.4:5080", false)]
    [InlineData("http://game.example.com:80", false)]
    public void Only_a_server_listening_on_loopback_addresses_alone_is_a_developer_server(string? urls, bool loopback)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(urls is null ? [] : [new("urls", urls)]).Build();

        Assert.Equal(loopback, DeveloperDefaults.ListensOnLoopbackOnly(configuration, out _));
    }

    [Fact]
    public void A_developer_server_looks_for_the_local_store_key_in_the_games_data_folder_and_a_strict_one_does_not()
    {
        var loopback = new ConfigurationBuilder().AddInMemoryCollection([new("urls", "http://127.0.0.1:5080")]).Build();
        var open = new ConfigurationBuilder().AddInMemoryCollection([new("urls", "http://0.0.0.0:5080")]).Build();
        var logger = Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

        // The three calls differ in one thing at a time: the address for the second, the
        // DeveloperDefaults switch for the third. Either alone must leave both settings null.
        var developer = DeveloperDefaults.Apply(new ServerSettings(), loopback, logger);
        var production = DeveloperDefaults.Apply(new ServerSettings(), open, logger);
        var off = DeveloperDefaults.Apply(new ServerSettings { DeveloperDefaults = false }, loopback, logger);

        Assert.Equal(DeveloperDefaults.LocalStoreKeyPath(), developer.LocalStoreKeyFile);
        Assert.EndsWith(Path.Combine("store", FakeStoreKey.PublicFileName), developer.LocalStoreKeyFile);
        // Looks for a real content file, so a folder that is merely set but points to the wrong
        // place fails.
        Assert.True(File.Exists(Path.Combine(developer.ContentFolder!, "Backend", "TitleData", "EventTime.json")));
        Assert.All(new[] { production, off }, strict => Assert.True(strict.LocalStoreKeyFile is null && strict.ContentFolder is null));
    }

    /// <summary>The local store's key file is named here (a developer server finds it in the game's data folder).</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_developer_server_serves_the_shipped_content_and_a_first_purchase_signed_by_a_local_store_made_after_it(bool developer)
    {
        var keyFile = Path.Combine(_folder, "store", FakeStoreKey.PublicFileName);
        await using var server = await TestServer.StartSqliteAsync(_folder, () => Now, $"DeveloperDefaults={developer}", $"LocalStoreKeyFile={(developer ? keyFile : "")}");
        // The key is made only now, with the server already running, so a server that read the key
        // file just once at its start would refuse the purchase below.
        using var key = FakeStoreKey.LoadOrCreate(Path.Combine(_folder, "store"));
        Assert.True(File.Exists(keyFile));
        using var client = new HttpGameBackend(server.Address);

        var login = await client.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "device-1", true, new InfoRequestParameters(GetTitleData: true)));
        var news = await client.GetTitleNewsAsync(10);
        var json = JsonSerializer.Serialize(new { orderId = "GPA.1", packageName = "com.hiddenmansion", productId = "com.hiddenmansion.gems60", purchaseTime = 1L, purchaseState = 0, purchaseToken = "tok-1" });
        // The signature covers the exact text of the JSON, so the same string has to be both
        // signed and sent.
        var purchase = await client.ValidateGooglePlayPurchaseAsync(new ValidateGooglePlayPurchaseRequest(json, key.Sign(json)) { CurrencyCode = "USD", PurchasePrice = 99 });

        Assert.True(login.IsSuccess, login.Error?.Report);
        // Comparing with true turns missing title data into false, which is what the run without
        // developer defaults expects; the null news count below works the same way.
        Assert.Equal(developer, login.Value!.InfoResultPayload.TitleData?.ContainsKey("EventTime") == true);
        Assert.Equal(developer, news.Value?.News.Count > 0);
        Assert.Equal(developer, purchase.IsSuccess);
        // The log must tell who signed in, by player id, but no line may contain the session
        // ticket, which would let a reader of the log act as the player.
        var signIn = Assert.Single(server.Log.Lines, l => l.Contains("Sign-in of", StringComparison.Ordinal));
        Assert.Contains(login.Value.PlayFabId, signIn);
        Assert.DoesNotContain(server.Log.Lines, l => l.Contains(login.Value.SessionTicket, StringComparison.Ordinal));
    }
}
