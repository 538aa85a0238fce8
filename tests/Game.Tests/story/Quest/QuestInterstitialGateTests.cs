/*
 * Feeds the interstitial gate a remote setting and a set of player facts, and compares its pair of
 * decision and refusal reason with the expected one. Decide gets plain values and a lookup
 * delegate, so no world or popup is needed.
 */
using Qel.Quest;

namespace Game.Tests.story.Quest;

public sealed class QuestInterstitialGateTests
{
    /// <summary>
    /// A null reason with no show means that no check was due, while a text names the gate that
    /// refused. With the ending _1, 29 spent stars show and 30 do not; with _2 the last-quest flag
    /// decides.
    /// </summary>
    [Theory]
    [InlineData("C1_12_1", 29, false, "C1_12,C1_20", false, true, true, null)]
    [InlineData("C1_12_1", 30, false, "C1_12,C1_20", false, true, false, null)]
    [InlineData("C1_12_2", 10, true, "C1_12", false, true, true, null)]
    [InlineData("C1_12_2", 10, false, "C1_12", false, true, false, null)]
    [InlineData("C1_12_3", 29, true, "C1_12", false, true, false, null)]
    [InlineData("", 29, true, "C1_12", false, true, false, null)]
    [InlineData("C1_12", 29, true, "C1_12", false, true, false, null)]
    [InlineData("C1_12_1", 29, false, "", false, true, false, "Not show, not unlock quest C1_12")]
    [InlineData("C1_20_1", 29, false, "C1_12", false, true, false, "Not show, not unlock quest on remote config C1_20")]
    [InlineData("C1_12_1", 29, false, "C1_12", true, true, false, "Not show, player did purchase IAP before Inter_CompleteQuest")]
    [InlineData("C1_12_1", 29, false, "C1_12", false, false, false, "Not show, the advert service do not have this ads type Inter_CompleteQuest")]
    public void The_mode_decides_whether_a_check_is_due_and_the_gates_refuse_in_order(string remote, int spent, bool lastQuest, string done,
        bool purchased, bool hasAd, bool show, string? reason)
    {
        // Dropping empty entries makes an empty list an empty set, not one holding an empty name.
        var completed = done.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var facts = new QuestInterstitialGate.Facts(spent, [13, 30], lastQuest, completed.Contains, purchased, hasAd);
        Assert.Equal((show, reason), QuestInterstitialGate.Decide(remote, facts));
    }
}
