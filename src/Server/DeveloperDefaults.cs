using System.Net;

namespace Server;

/// <summary>
/// What a developer's server on this machine needs to serve the game as it ships: when every
/// address the server listens on is a loopback address (and <see cref="ServerSettings.DeveloperDefaults"/>
/// is on), a missing content folder is the repository's shipped one, and the local store's public
/// key (which the game keeps in its data folder) is trusted beside the configured keys. A server
/// reachable from other machines takes its settings exactly as given.
/// </summary>
public static class DeveloperDefaults
{
    /// <summary>The game's data folder setting, which the game and a developer server share.</summary>
    public const string DataFolderVariable = "HIDDEN_MANSION_DATA";

    public static ServerSettings Apply(ServerSettings settings, IConfiguration configuration, ILogger logger)
    {
        if (!settings.DeveloperDefaults || !ListensOnLoopbackOnly(configuration, out var addresses)) return settings;
        if (string.IsNullOrEmpty(settings.ContentFolder) && FindShippedContent() is { } content)
        {
            settings.ContentFolder = content;
            logger.LogInformation("A loopback-only developer server ({Addresses}): serving the shipped content of {Folder}", addresses, content);
        }
        if (string.IsNullOrEmpty(settings.LocalStoreKeyFile))
        {
            settings.LocalStoreKeyFile = LocalStoreKeyPath();
            logger.LogInformation("A loopback-only developer server ({Addresses}): trusting the local store's key kept in {File}", addresses, settings.LocalStoreKeyFile);
        }
        return settings;
    }

    /// <summary>Whether the addresses the server is told to listen on are all loopback ones (none given is the default, which is).</summary>
    public static bool ListensOnLoopbackOnly(IConfiguration configuration, out string addresses)
    {
        addresses = ServerApp.DefaultAddress;
        if (configuration.GetSection("Kestrel:Endpoints").Exists() || !string.IsNullOrEmpty(configuration["http_ports"]) || !string.IsNullOrEmpty(configuration["https_ports"]))
        {
            addresses = "endpoints configured";
            return false;
        }
        var urls = configuration["urls"];
        if (string.IsNullOrWhiteSpace(urls)) return true;
        addresses = urls;
        return urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).All(IsLoopback);
    }

    private static bool IsLoopback(string url)
    {
        // Kestrel's wildcards ("*", "+") and "0.0.0.0" bind every interface; Uri reads them as hosts.
        if (!Uri.TryCreate(url.Replace("://*", "://wildcard.invalid").Replace("://+", "://wildcard.invalid"), UriKind.Absolute, out var uri)) return false;
        if (uri.IsLoopback) return true;
        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }

    /// <summary>The nearest "content" folder with the game's backend content, above the working folder or the server's own.</summary>
    public static string? FindShippedContent()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var content = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(content, "Backend", "TitleData")) && File.Exists(Path.Combine(content, Backend.ShopProductTable.RelativePath)))
                    return content;
            }
        return null;
    }

    /// <summary>Where the game on this machine keeps its local store's public key: in its data folder, as the game resolves it.</summary>
    public static string LocalStoreKeyPath()
    {
        var data = Environment.GetEnvironmentVariable(DataFolderVariable);
        var folder = !string.IsNullOrWhiteSpace(data)
            ? Path.GetFullPath(data)
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "HiddenMansion");
        return Path.Combine(folder, "store", LocalStoreKeyFileName);
    }

    /// <summary>The file beside the local store's signing key that holds its public half.</summary>
    public const string LocalStoreKeyFileName = "store-public-key.txt";
}
