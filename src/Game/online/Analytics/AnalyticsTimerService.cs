/*
 * Turns real time spent in the app into milestone events that survive restarts. Awake registers
 * the tracker and creates its stored counters, Start loads them and opens the first session, and
 * Update then adds elapsed time and checks the minute milestone. Pausing closes the session and
 * writes the total; resuming opens one again, which is also where day milestones are checked. The
 * running total lives in memory during a session, so it reaches the preferences only through
 * EndSession, while the other counters are written as soon as they change.
 */
using Engine;
using Engine.Logging;
using Tirn.Utils;

namespace Qel.Analytics;

/// <summary>
/// Measures play time across runs: each whole minute of total play in the first hour and each new
/// day since the first run become milestone events. A pause of five minutes or more starts a new session.
/// </summary>
public sealed class AnalyticsTimerService : Behaviour
{
    public const int SecondsPerMinute = 60;
    public const int MinSessionPauseMin = 5;
    public const int MinutesInDay = 1440;
    public const int MaxTrackingMinutes = 60;

    private StoredValue<long> _firstRunDate = null!;
    private StoredValue<double> _totalTimeStorage = null!;
    private StoredValue<int> _lastReportedMinutes = null!;
    private StoredValue<int> _sessionsNum = null!;
    private StoredValue<int> _lastReportedDay = null!;
    private StoredValue<long> _lastSessionTimeStorage = null!;

    private double _totalTime;
    private double _prevTime;
    private long _lastSessionTime;
    private bool _isSessionActive;
    private bool _isInitialized;
    /// <summary>
    /// Length of one "day" in minutes, the divisor in ReportDays; held in memory only, so each run
    /// begins with 1440.
    /// </summary>
    private int _interval = MinutesInDay;

    /// <summary>
    /// Awake picks these keys by position, so reordering them would attach counters to each other's
    /// stored values.
    /// </summary>
    public static readonly IReadOnlyList<string> PreferenceKeys =
    [
        "AnalyticsTimerService.firstRunDate", "AnalyticsTimerService.totalTime", "AnalyticsTimerService.lastReportedMinutes",
        "AnalyticsTimerService.numSessions", "AnalyticsTimerService.lastReportedDay", "AnalyticsTimerService.lastSessionTimeStorage",
    ];

    /// <summary>The running world's live tracker, or null.</summary>
    public static AnalyticsTimerService? Instance =>
        GameContext.CurrentOrNull?.Find<AnalyticsTimerService>() is { } tracker && tracker ? tracker : null;

    public bool IsSessionActive => _isSessionActive;

    protected override void Awake()
    {
        World.Services.Replace(this);
        World.DontDestroyOnLoad(GameObject);
        Log.Debug($"[AnalyticsTimerService] SetDayInterval {MinutesInDay}");
        var preferences = World.Preferences;
        _firstRunDate = new(preferences, PreferenceKeys[0], 0L);
        _totalTimeStorage = new(preferences, PreferenceKeys[1], 0d);
        _lastReportedMinutes = new(preferences, PreferenceKeys[2], 0);
        _sessionsNum = new(preferences, PreferenceKeys[3], 0);
        _lastReportedDay = new(preferences, PreferenceKeys[4], 0);
        _lastSessionTimeStorage = new(preferences, PreferenceKeys[5], 0L);
    }

    protected override void Start()
    {
        _firstRunDate.Load();
        _totalTimeStorage.Load();
        _lastReportedMinutes.Load();
        _sessionsNum.Load();
        _lastReportedDay.Load();
        _lastSessionTimeStorage.Load();
        // Zero means no first run is recorded yet; the date is then written once and later runs
        // keep it.
        if (_firstRunDate.Value == 0) _firstRunDate.Value = World.Clock.UtcNow.Ticks;
        // Set only after loading, because Update and OnApplicationPause must not touch counters
        // that still hold their defaults.
        _isInitialized = true;
        StartSession();
        ReportMinutes();
    }

    protected override void Update()
    {
        if (!_isSessionActive || !_isInitialized) return;
        double now = World.Time.RealtimeSinceStartup;
        // Adds only the time since the previous frame, so _prevTime has to move forward with every
        // addition or time would be counted twice.
        _totalTime += now - _prevTime;
        _prevTime = now;
        ReportMinutes();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!_isInitialized) return;
        if (paused) EndSession();
        else StartSession();
    }

    protected override void OnDestroy()
    {
        // A tracker that is no longer the registered one skips the shutdown, so it does not write
        // its total over that of its replacement.
        if (ReferenceEquals(World.Services.Find<AnalyticsTimerService>(), this)) Shutdown();
    }

    public long GetFirstRunDate() => _firstRunDate.Value;

    public void SetDayInterval(int interval)
    {
        Log.Info($"[AnalyticsTimerService] Day Interval was set to {interval}");
        // Zero or a negative interval falls back to 1440, which keeps the division in ReportDays
        // valid.
        _interval = interval <= 0 ? MinutesInDay : interval;
    }

    /// <summary>Developer reset: clears the six counters and shuts the tracker down (it writes its total once more on the way).</summary>
    public static void CheatReset(World world)
    {
        Log.Info("[AnalyticsTimerService] CheatReset");
        // With a live tracker the counters are cleared through it, so its in-memory values are
        // reset together with the stored ones.
        if (world.Services.Find<AnalyticsTimerService>() is { } tracker && tracker && !world.IsQuitting)
        {
            tracker._firstRunDate.Clear();
            tracker._totalTimeStorage.Clear();
            tracker._lastReportedMinutes.Clear();
            tracker._sessionsNum.Clear();
            tracker._lastReportedDay.Clear();
            tracker._lastSessionTimeStorage.Clear();
            tracker.Shutdown();
            return;
        }
        // With no usable tracker, or while the world is quitting, the stored keys are deleted
        // directly.
        foreach (var key in PreferenceKeys) world.Preferences.DeleteKey(key);
    }

    private void StartSession()
    {
        if (_isSessionActive) return;
        Log.Debug("[AnalyticsTimerService] Start");
        // Restarting the clock here keeps the time spent paused out of the play total.
        _prevTime = World.Time.RealtimeSinceStartup;
        _totalTime = _totalTimeStorage.Value;
        _lastSessionTime = _lastSessionTimeStorage.Value;
        // On a first run the stored time is 0, so the gap is huge and the session counts as number
        // 1. Later, a 4 min 59 s pause gives 4 and continues the old session, while 5 min gives 5
        // and starts a new one.
        long pausedMinutes = (long)((World.Clock.UtcNow.Ticks - _lastSessionTime) / TimeSpan.TicksPerMinute);
        if (pausedMinutes >= MinSessionPauseMin)
        {
            _sessionsNum.Value += 1;
            ReportDays();
        }
        _isSessionActive = true;
    }

    private void EndSession()
    {
        if (!_isSessionActive) return;
        Log.Debug("[AnalyticsTimerService] End");
        _totalTimeStorage.Value = _totalTime;
        _lastSessionTimeStorage.Value = World.Clock.UtcNow.Ticks;
        World.Preferences.Save();
        _isSessionActive = false;
    }

    private void Shutdown()
    {
        Log.Debug("[AnalyticsTimerService] Shutdown");
        // Unregistering comes before Destroy so that the OnDestroy that follows no longer finds
        // this tracker and does not shut it down again.
        if (ReferenceEquals(World.Services.Find<AnalyticsTimerService>(), this)) World.Services.Remove(this);
        EndSession();
        if (GameObject) Destroy(GameObject);
    }

    private void ReportMinutes()
    {
        int minutes = (int)(_totalTime / SecondsPerMinute);
        // With 125 s the minute is 2, reported once until it changes. Minute 0 matches the
        // counter's default and is not sent, and from 60 on nothing is.
        if (minutes >= MaxTrackingMinutes || minutes == _lastReportedMinutes.Value) return;
        _lastReportedMinutes.Value = minutes;
        AnalyticsManager.Instance?.LogMinutesPassed(minutes, _sessionsNum.Value);
    }

    private void ReportDays()
    {
        if (_firstRunDate.Value <= 0) return;
        double minutes = (World.Clock.UtcNow.Ticks - _firstRunDate.Value) / (double)TimeSpan.TicksPerMinute;
        // The fraction is dropped: 3600 minutes after the first run at 1440 per day is 2.5, so day
        // 2. Days without a new session are skipped, not sent later: going from day 1 to day 4
        // reports only 4.
        int day = (int)(minutes / _interval);
        if (day <= _lastReportedDay.Value) return;
        _lastReportedDay.Value = day;
        AnalyticsManager.Instance?.LogDaysPassed(day, (int)(_totalTime / SecondsPerMinute), _sessionsNum.Value);
    }
}
