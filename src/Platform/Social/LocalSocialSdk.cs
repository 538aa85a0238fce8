using Platform.Analytics;

namespace Platform.Social;

/// <summary>
/// The local social SDK: starts at once (or fails when <see cref="FailInitialize"/> is set), counts
/// activations and writes app events to the JSON-lines record when one is given.
/// </summary>
public sealed class LocalSocialSdk(JsonLinesLog? log = null) : ISocialSdk
{
    public const string Service = "social";

    private readonly List<string> _appEvents = new();

    public bool FailInitialize { get; set; }

    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public bool AutoLogAppEvents { get; private set; }

    public bool AdvertiserTracking { get; private set; }

    public IReadOnlyList<string> AppEvents
    {
        get { lock (_appEvents) return _appEvents.ToArray(); }
    }

    public void Initialize(Action onInitialized, Action<bool> onHideGame)
    {
        IsInitialized = !FailInitialize;
        onInitialized();
    }

    public void ActivateApp() => Activations++;

    public void SetAutoLogAppEvents(bool enabled) => AutoLogAppEvents = enabled;

    public void SetAdvertiserTracking(bool enabled) => AdvertiserTracking = enabled;

    public void LogAppEvent(string name)
    {
        lock (_appEvents) _appEvents.Add(name);
        log?.Write(new JsonLinesEntry(DateTime.UtcNow, Service, "app_event", name));
    }
}
