/*
 * Runs SpecialEnergyOffer.Decide on plain facts and compares whether an offer shows, which pack it
 * picks and for which chapter.
 */
using Qel.Playing;

namespace Game.Tests.puzzle.popups;

public sealed class SpecialEnergyOfferTests
{
    /// <summary>
    /// With P and P1 set, chapter 3 after an offer at 2 shows pack 2 only if pack 3 has appeared.
    /// Chapter 4 after 2 is two chapters on and gives pack 3. P2 stops the offer even at chapter 5
    /// after 1.
    /// </summary>
    [Theory]
    // unlocked, highest, last offer, P, P1, P2, pack 3 appeared -> show, pack
    [InlineData(false, 3, 1, false, false, false, false, false, 0)]
    [InlineData(true, 2, 1, false, false, false, false, true, 1)]
    [InlineData(true, 2, 2, false, false, false, false, false, 0)]
    [InlineData(true, 3, 2, true, false, false, false, true, 2)]
    [InlineData(true, 3, 2, true, true, false, true, true, 2)]
    [InlineData(true, 3, 2, true, true, false, false, false, 0)]
    [InlineData(true, 4, 2, true, true, false, false, true, 3)]
    [InlineData(true, 5, 1, false, false, true, false, false, 0)]
    public void The_offer_comes_once_per_new_chapter_and_the_third_pack_after_two(bool unlocked, int highest, int last, bool p, bool p1, bool p2,
        bool appeared, bool show, int pack)
    {
        var decision = SpecialEnergyOffer.Decide(new SpecialEnergyOffer.Facts(unlocked, highest, last, p, p1, p2, appeared));
        Assert.Equal(show, decision.Show);
        Assert.Equal(pack, decision.PackType);
        if (show) Assert.Equal(highest, decision.Chapter);
    }
}
