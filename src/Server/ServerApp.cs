using System.Net;
using Backend;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Data.Sqlite;
using Server.Postgres;

namespace Server;

/// <summary>
/// Builds the game server: the settings, the store they name (made and migrated at start), one
/// <see cref="BackendCore"/> over it and the contract's endpoints. Nothing a second process on the
/// same database would need stays in this one: tickets and rate counters live in the database.
/// </summary>
public static class ServerApp
{
    public const string DefaultAddress = "http://127.0.0.1:5080";

    /// <param name="configure">Test hooks: settings and services replaced before the app is built.</param>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]) && string.IsNullOrEmpty(builder.Configuration["ASPNETCORE_URLS"]))
            builder.WebHost.UseUrls(DefaultAddress);
        builder.Services.Configure<ServerSettings>(builder.Configuration.GetSection(ServerSettings.Section));
        builder.Services.AddSingleton(s => DeveloperDefaults.Apply(s.GetRequiredService<Microsoft.Extensions.Options.IOptions<ServerSettings>>().Value,
            builder.Configuration, s.GetRequiredService<ILoggerFactory>().CreateLogger("Server.Developer")));
        builder.WebHost.ConfigureKestrel((context, kestrel) => ServerLimits.Kestrel(kestrel, Settings(context.Configuration)));
        builder.Services.AddRateLimiter(_ => { });
        builder.Services.AddOptions<RateLimiterOptions>().Configure<ServerSettings, ILoggerFactory>(ServerLimits.Queue);
        builder.Services.AddSingleton(ServerClock.System);
        builder.Services.AddSingleton(OpenStore);
        builder.Services.AddSingleton<IRateCounter>(s => s.GetRequiredService<IBackendStore>() is PostgresBackendStore postgres
            ? new PostgresRateCounter(postgres)
            : new SqliteRateCounter(SqlitePath(s.GetRequiredService<ServerSettings>())));
        builder.Services.AddSingleton<RateLimits>();
        builder.Services.AddSingleton(s =>
        {
            var settings = s.GetRequiredService<ServerSettings>();
            var clock = s.GetRequiredService<ServerClock>();
            var store = s.GetRequiredService<IBackendStore>();
            var logs = s.GetRequiredService<ILoggerFactory>();
            var options = new BackendOptions
            {
                AllowCustomIdLogin = settings.AllowCustomIdLogin,
                // The game's device logins carry its install id; a developer server also takes ids typed in.
                DeviceIdsOfInstallShape = !settings.AllowCustomIdLogin,
                ProviderAudience = settings.StorePackageName,
                SessionLifetime = TimeSpan.FromHours(Math.Max(1, settings.SessionHours)),
                // Every process on a PostgreSQL database meets the others' calls interleaved with its own anyway.
                SerializeCalls = store is not PostgresBackendStore,
                Purchases = ServerPurchaseRules.Load(settings, logs.CreateLogger("Server.Purchases")),
                ProviderPublicKeys = ServerPurchaseRules.ProviderKeys(settings, logs.CreateLogger("Server.SignIn")),
            };
            var title = ServerTitleContent.Load(settings.ContentFolder, logs.CreateLogger("Server.Content"));
            return new BackendCore(store, () => clock.UtcNow, options, title);
        });
        builder.Services.AddSingleton<BackendEndpoints>();
        configure?.Invoke(builder);

        var app = builder.Build();
        // The store opens (and migrates) at start, so a database that cannot be reached stops the server before it listens.
        app.Services.GetRequiredService<BackendCore>();
        app.UseMiddleware<FaultBarrier>();
        if (ForwardedFrom(app.Services.GetRequiredService<ServerSettings>(), app.Logger) is { } forwarded) app.UseForwardedHeaders(forwarded);
        app.UseRateLimiter();
        app.Services.GetRequiredService<BackendEndpoints>().Map(app);
        return app;
    }

    private static ServerSettings Settings(IConfiguration configuration) =>
        configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new ServerSettings();

    /// <summary>Forwarded headers read from the configured proxies only; none configured reads none.</summary>
    private static ForwardedHeadersOptions? ForwardedFrom(ServerSettings settings, ILogger logger)
    {
        if (settings.TrustedProxies.Length == 0) return null;
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto, ForwardLimit = 1 };
        // The defaults trust the loopback network; only the configured proxies are trusted here.
        options.KnownIPNetworks.Clear();
        options.KnownProxies.Clear();
        for (int i = 0; i < settings.TrustedProxies.Length; i++)
        {
            if (IPAddress.TryParse(settings.TrustedProxies[i], out var address)) options.KnownProxies.Add(address);
            else logger.LogError("Server:TrustedProxies:{Index} is not an IP address; left out", i);
        }
        return options;
    }

    private static string SqlitePath(ServerSettings settings) => new SqliteConnectionStringBuilder(settings.ConnectionString).DataSource;

    private static IBackendStore OpenStore(IServiceProvider services)
    {
        var settings = services.GetRequiredService<ServerSettings>();
        return settings.Store.ToLowerInvariant() switch
        {
            "postgres" or "postgresql" => PostgresBackendStore.Open(settings.ConnectionString),
            "sqlite" => SqliteBackendStore.OpenFile(PrivateFile.Made(SqlitePath(settings))),
            _ => throw new InvalidOperationException($"Server:Store is \"{settings.Store}\"; it takes Postgres or Sqlite"),
        };
    }
}
