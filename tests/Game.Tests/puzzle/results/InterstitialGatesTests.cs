/*
 * Feeds the two interstitial gates plain values, with no level or remote service running, and
 * checks only the Show flag of each decision.
 */
using Qel.Playing;

namespace Game.Tests.puzzle.results;

/// <summary>The start and end interstitial gates as tables of cases.</summary>
public sealed class InterstitialGatesTests
{
    /// <summary>
    /// In "12_2" the first number is the lowest index and the second the starts needed: index 12
    /// with 1 start shows nothing, with 2 it shows. A first part of 0 or "x" blocks the advert. A
    /// text that is not two parts, such as "" or "1_2_3", skips the check, though a purchase still
    /// blocks.
    /// </summary>
    [Theory]
    [InlineData("12_2", 11, 5, false, false)]
    [InlineData("12_2", 12, 1, false, false)]
    [InlineData("12_2", 12, 2, false, true)]
    [InlineData("0_2", 40, 9, false, false)]
    [InlineData("x_2", 40, 9, false, false)]
    [InlineData("", 1, 0, false, true)]
    [InlineData("", 1, 0, true, false)]
    [InlineData("1_2_3", 1, 0, false, true)]
    public void Start_of_level(string remote, int index, int starts, bool bought, bool shows) =>
        Assert.Equal(shows, InterstitialGates.StartGame(remote, index, starts, bought).Show);

    /// <summary>
    /// Index 11 is too early even with 5 ends. From 12 on, 0 and 2 ends show an advert and 1 does
    /// not. In each of the last four rows a single fact blocks it: switch off, quest not done,
    /// bought, or rewarded.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, 11, 5, false)]
    [InlineData(true, true, false, false, 12, 0, true)]
    [InlineData(true, true, false, false, 13, 1, false)]
    [InlineData(true, true, false, false, 14, 2, true)]
    [InlineData(true, true, false, false, 27, 0, true)]
    [InlineData(false, true, false, false, 30, 9, false)]
    [InlineData(true, false, false, false, 30, 9, false)]
    [InlineData(true, true, true, false, 30, 9, false)]
    [InlineData(true, true, false, true, 30, 9, false)]
    public void End_of_level_with_the_default_texts(bool remoteSwitch, bool questDone, bool bought, bool rewarded, int index, int ends, bool shows)
    {
        var facts = new InterstitialGates.EndGameFacts(remoteSwitch, InterstitialGates.DefaultUnlockAtQuest, questDone, bought, rewarded,
            InterstitialGates.DefaultInterAdsMap, index, ends);
        Assert.Equal(shows, InterstitialGates.EndGame(facts).Show);
    }

    [Fact]
    public void Texts_that_do_not_split_as_needed_skip_their_gate()
    {
        // Index 1 is far below the first level that passes with the defaults, so showing here
        // proves that both the empty quest text and the two-part "13_2" were skipped.
        var facts = new InterstitialGates.EndGameFacts(true, "", true, false, false, "13_2", 1, 0);
        Assert.True(InterstitialGates.EndGame(facts).Show);
    }
}
