namespace Platform.RemoteConfig;

/// <summary>How the local remote configuration answers the next fetch, so every road of a fetch can be played.</summary>
public enum LocalFetchMode
{
    Normal,
    Fail,
    Throttle,
    Pending,
    /// <summary>The fetch task itself fails (the service's transport broke).</summary>
    Fault,
}
