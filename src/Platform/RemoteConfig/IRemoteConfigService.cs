namespace Platform.RemoteConfig;

/// <summary>The remote-configuration service: defaults, a fetch, the last fetch's information, activation and typed values.</summary>
public interface IRemoteConfigService
{
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Asks for the live values; a cache expiration of zero always asks the server.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    RemoteConfigInfo Info { get; }

    /// <summary>Makes the last fetched values the ones the getters read.</summary>
    Task<bool> ActivateAsync();

    IEnumerable<string> Keys { get; }

    RemoteConfigValue GetValue(string key);
}
