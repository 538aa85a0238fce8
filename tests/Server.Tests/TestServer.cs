using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Server.Tests;

/// <summary>A game server on a free loopback port with its own clock, as one process of a deployment would run.</summary>
public sealed class TestServer : IAsyncDisposable
{
    /// <summary>
    /// How long a test's client waits for an answer: calls that race for one row wait their turn by
    /// design, and a loaded machine serves them slowly, so a test waits for the answer, not the game's 10 s.
    /// </summary>
    public static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(60);

    private readonly WebApplication _app;

    private TestServer(WebApplication app, Uri address, TestLog log)
    {
        _app = app;
        Address = address;
        Log = log;
    }

    public Uri Address { get; }

    /// <summary>Everything the server logged.</summary>
    public TestLog Log { get; }

    public static Task<TestServer> StartSqliteAsync(string folder, Func<DateTime> clock, params string[] settings) =>
        StartAsync("Sqlite", $"Data Source={Path.Combine(folder, "server.db")}", clock, settings);

    public static async Task<TestServer> StartAsync(string store, string connectionString, Func<DateTime> clock, params string[] settings)
    {
        var log = new TestLog();
        string[] args =
        [
            "--urls", "http://127.0.0.1:0",
            $"--Server:Store={store}", $"--Server:ConnectionString={connectionString}", "--Server:AllowCustomIdLogin=true",
            "--Server:AcceptUncheckedProviderCredentials=true", "--Server:AccountsPerAddressPerDay=100000",
            // A test names its content and keys itself, whatever this machine holds.
            "--Server:DeveloperDefaults=false",
            // A setting is a server setting unless it is a host switch of its own, such as "--environment=Development".
            .. settings.Select(s => s.StartsWith("--", StringComparison.Ordinal) ? s : "--Server:" + s),
        ];
        var app = ServerApp.Build(args, builder =>
        {
            builder.Services.AddSingleton(new ServerClock(clock));
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(log);
        });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new TestServer(app, new Uri(address), log);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
