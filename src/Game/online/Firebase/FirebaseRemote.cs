using System.Collections.Frozen;
using System.Globalization;
using Engine.Logging;
using Platform.RemoteConfig;
using Tirn.Utils;

namespace Qel.Firebase;

/// <summary>
/// Remote configuration: registers the built-in defaults, fetches the live values once per run and
/// answers typed getters. Until a fetch has succeeded, and whenever a value cannot be read as asked,
/// a getter answers the caller's default; a bad value is logged once per key.
/// </summary>
public sealed class FirebaseRemote : Singleton<FirebaseRemote>
{
    private static readonly TimeSpan NoCache = TimeSpan.Zero;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public static FrozenDictionary<string, object> Defaults { get; } = new Dictionary<string, object>(StringComparer.Ordinal)
    {
        [nameof(RemoteConfigKey.show_endgame_interstitial_ads)] = true,
        [nameof(RemoteConfigKey.iap_shop_sort)] = true,
        [nameof(RemoteConfigKey.ads_inter_unlock_at_quest_id)] = "C1_12",
        [nameof(RemoteConfigKey.show_do_quest_inter_ads)] = "C1_12_1",
        [nameof(RemoteConfigKey.number_start_game_show_ads)] = "12_2",
        [nameof(RemoteConfigKey.inter_ads_map)] = "13_2_27",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public bool IsRemoteConfigAvailable { get; private set; }

    private static IRemoteConfigService Service => GameContext.Current.Get<OutsideServices>().RemoteConfig;

    public async Task Init()
    {
        if (IsRemoteConfigAvailable) return;
        var service = Service;
        service.SetDefaults(Defaults);
        Task fetch = service.FetchAsync(NoCache);
        try
        {
            await fetch;
        }
        catch (OperationCanceledException)
        {
            Log.Info("Fetch canceled.");
        }
        catch (Exception)
        {
            Log.Info("Fetch encountered an error.");
        }
        if (fetch.IsCompletedSuccessfully) Log.Info("Fetch completed successfully!");
        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                _ = service.ActivateAsync();
                IsRemoteConfigAvailable = true;
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                foreach (var key in service.Keys) Log.Info($"remote config key: {key}");
                break;
            case RemoteFetchStatus.Failure when info.FailureReason == RemoteFetchFailure.Throttled:
                Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString("O", CultureInfo.InvariantCulture));
                break;
            case RemoteFetchStatus.Failure:
                Log.Info("Fetch failed for unknown reason");
                break;
            case RemoteFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    public bool GetBoolConfig(RemoteConfigKey key, bool defaultVal) => Read(key, defaultVal, static v => v.BooleanValue);

    public int GetIntConfig(RemoteConfigKey key, int defaultVal)
    {
        int value = Read(key, defaultVal, static v => checked((int)v.LongValue));
        return value == 0 ? defaultVal : value;
    }

    public float GetFloatConfig(RemoteConfigKey key, float defaultVal)
    {
        float value = Read(key, defaultVal, static v => (float)v.DoubleValue);
        return value == 0f ? defaultVal : value;
    }

    /// <summary>The key's text; the caller's default while remote configuration is unavailable.</summary>
    public string GetStringConfig(RemoteConfigKey key, string defaultVal) => Read(key, defaultVal, static v => v.StringValue);

    /// <summary>
    /// The key's text when <paramref name="isWellFormed"/> accepts it; a text its reader cannot use is
    /// logged once per key and the caller's default stands, so a broken value never turns a rule off.
    /// </summary>
    public string GetStringConfig(RemoteConfigKey key, string defaultVal, Func<string, bool> isWellFormed)
    {
        var text = GetStringConfig(key, defaultVal);
        if (isWellFormed(text)) return text;
        if (_reported.Add(key + "/form"))
            Log.Error($"remote config {key}: '{text}' is not of the form its reader needs; '{defaultVal}' is used");
        return defaultVal;
    }

    public static bool IsNullOrDefault<T>(T value) => EqualityComparer<T>.Default.Equals(value, default!);

    private T Read<T>(RemoteConfigKey key, T defaultVal, Func<RemoteConfigValue, T> read)
    {
        if (!IsRemoteConfigAvailable) return defaultVal;
        var name = key.ToString();
        try
        {
            return read(Service.GetValue(name));
        }
        catch (Exception ex)
        {
            if (_reported.Add(name + "/" + typeof(T).Name)) Log.Error($"remote config {name}: {ex.Message}");
            return defaultVal;
        }
    }
}
