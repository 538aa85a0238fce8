using System.Globalization;
using Qel.Firebase;

namespace Qel.Quest;

/// <summary>
/// Whether an interstitial follows a completed quest. The remote text is a gate quest and a mode
/// joined by '_' ("C1_12_1"); mode "1" shows it one star before a gift box, mode "2" when one quest
/// of the page is left. Then the gates are tested in order and the first that fails names itself.
/// </summary>
public static class QuestInterstitialGate
{
    public const string RemoteKey = "show_do_quest_inter_ads";
    public const string DefaultRemote = "C1_12_1";
    public const string UnlockQuest = "C1_12";
    public const string Placement = "Inter_CompleteQuest";

    /// <summary>The remote text: a quest id of two pieces and a mode; one of another form is logged once and the default stands.</summary>
    public static string Remote() =>
        FirebaseRemote.Instance.GetStringConfig(RemoteConfigKey.show_do_quest_inter_ads, DefaultRemote,
            text => text.Split('_') is [{ Length: > 0 }, { Length: > 0 }, "1" or "2"]);

    public readonly record struct Facts(int SpentStars, IReadOnlyList<int> GiftBoxStars, bool LastQuestInPage, Func<string, bool> IsQuestDone,
        bool DidPurchase, bool HasInterstitial);

    /// <summary>Show, and the log line of the refusal (null when the mode itself does not ask for one).</summary>
    public static (bool Show, string? Reason) Decide(string? remote, Facts facts)
    {
        var parts = (remote ?? "").Split('_');
        if (parts.Length != 3) return (false, null);
        var gate = parts[0] + "_" + parts[1];
        bool due = parts[2] switch
        {
            "2" => facts.LastQuestInPage,
            "1" => facts.GiftBoxStars.Any(stars => facts.SpentStars + 1 == stars),
            _ => false,
        };
        if (!due) return (false, null);
        if (!facts.IsQuestDone(UnlockQuest)) return (false, Format("Not show, not unlock quest {0}", UnlockQuest));
        if (!facts.IsQuestDone(gate)) return (false, Format("Not show, not unlock quest on remote config {0}", gate));
        if (facts.DidPurchase) return (false, Format("Not show, player did purchase IAP before {0}", Placement));
        if (!facts.HasInterstitial) return (false, Format("Not show, the advert service do not have this ads type {0}", Placement));
        return (true, null);
    }

    private static string Format(string format, string value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
