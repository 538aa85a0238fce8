namespace Platform.Social;

/// <summary>The social SDK as the game uses it: start-up, app activation and app events; no login.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs when it has tried, <paramref name="onHideGame"/> when it covers (true) or uncovers the game.</summary>
    void Initialize(Action onInitialized, Action<bool> onHideGame);

    void ActivateApp();

    void SetAutoLogAppEvents(bool enabled);

    void SetAdvertiserTracking(bool enabled);

    void LogAppEvent(string name);
}
