using System.Globalization;
using Qel.Firebase;

namespace Qel.Playing;

/// <summary>
/// Whether an interstitial may follow the start or the end of a level. The remote texts split at
/// '_'; the remote readers below give the registered default for a text that does not split as its
/// gate needs (logged once), and a gate handed such a text skips itself. Each answer says why not, for the log.
/// </summary>
public static class InterstitialGates
{
    public const string DefaultStartGame = "12_2";
    public const string DefaultUnlockAtQuest = "C1_12";
    public const string DefaultInterAdsMap = "13_2_27";
    public const string StartGamePlacement = "Inter_StartGame";
    public const string EndGamePlacement = "Inter_EndGame";

    /// <summary>"first level_level starts between two": two whole numbers.</summary>
    public static string RemoteStartGame() =>
        FirebaseRemote.Instance.GetStringConfig(RemoteConfigKey.number_start_game_show_ads, DefaultStartGame, text => AllInts(text, 2));

    /// <summary>A quest id whose second piece is the first level with an end-of-level interstitial.</summary>
    public static string RemoteUnlockAtQuest() =>
        FirebaseRemote.Instance.GetStringConfig(RemoteConfigKey.ads_inter_unlock_at_quest_id, DefaultUnlockAtQuest,
            text => text.Split('_') is [{ Length: > 0 }, var level] && TryInt(level, out _));

    /// <summary>Three whole numbers: the first level, the levels between two interstitials, the level the spacing ends at.</summary>
    public static string RemoteInterAdsMap() =>
        FirebaseRemote.Instance.GetStringConfig(RemoteConfigKey.inter_ads_map, DefaultInterAdsMap, text => AllInts(text, 3));

    /// <summary>False turns the end-of-level interstitial off.</summary>
    public static bool RemoteEndGameSwitch() => FirebaseRemote.Instance.GetBoolConfig(RemoteConfigKey.show_endgame_interstitial_ads, true);

    /// <summary>Shows the gate's interstitial when one is ready, else logs that none is; the caller's flow goes on either way.</summary>
    public static void Watch(IInterstitialAdverts adverts, string placement)
    {
        if (!adverts.HasInterstitial(placement))
        {
            SmartDebug.Log("Inter ads", $"Not show, the advert service do not have this ads type {placement}", DebugLogColorType.orange);
            return;
        }
        SmartDebug.Log("Inter ads", placement, DebugLogColorType.orange);
        adverts.WatchInterstitial(placement);
    }

    /// <summary>At the start: "level_starts" from the remote text, a buyer never, else when the advert service has one.</summary>
    public static (bool Show, string Reason) StartGame(string remote, int levelIndex, int startsSinceLast, bool didPurchase)
    {
        var parts = remote.Split('_');
        if (parts.Length == 2)
        {
            if (parts[0] == "0") return (false, "Not show, remote config turn off");
            if (!TryInt(parts[0], out int fromLevel) || !TryInt(parts[1], out int every)) return (false, "error config");
            if (levelIndex < fromLevel) return (false, $"Not show inter_ads, need show inter ads after level{fromLevel}");
            if (startsSinceLast < every) return (false, $"Not show, number start game < numbar game to show {every}");
        }
        if (didPurchase) return (false, "Not show, player did purchase IAP before Inter_StartGame");
        return (true, "");
    }

    /// <summary>The facts the end-of-level gate reads.</summary>
    public readonly record struct EndGameFacts(bool RemoteSwitch, string UnlockAtQuest, bool QuestDone, bool DidPurchase, bool HadRewardedAdvert,
        string InterAdsMap, int LevelIndex, int EndsSinceLast);

    public static (bool Show, string Reason) EndGame(EndGameFacts facts)
    {
        if (!facts.RemoteSwitch) return (false, "Not show, remote config turn off");
        var unlock = facts.UnlockAtQuest.Split('_');
        if (unlock.Length == 2 && TryInt(unlock[1], out int fromLevel) && facts.LevelIndex < fromLevel)
            return (false, $"Not show inter_ads, need show inter ads after level{fromLevel}");
        if (!facts.QuestDone) return (false, $"Not show, not unlock quest {DefaultUnlockAtQuest}");
        if (facts.DidPurchase) return (false, "Not show, player did purchase IAP before Inter_EndGame");
        if (facts.HadRewardedAdvert) return (false, "Not show inter_ads, user did have rewarded ads before");
        var map = facts.InterAdsMap.Split('_');
        if (map.Length == 3 && TryInt(map[0], out int a) && TryInt(map[1], out int b) && TryInt(map[2], out int c)
            && a <= facts.LevelIndex && facts.LevelIndex < c && facts.EndsSinceLast < b)
            return (false, $"Not show inter_ads, need show inter ads after more{b - facts.EndsSinceLast} level");
        return (true, "");
    }

    private static bool AllInts(string text, int count)
    {
        var parts = text.Split('_');
        return parts.Length == count && parts.All(part => TryInt(part, out _));
    }

    private static bool TryInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
