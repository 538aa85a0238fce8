/*
 * Checks how StarResult splits an old and a new star level into whole stars gained and a
 * percentage of the next star.
 */
using Qel;

namespace Game.Tests.puzzle.legacy;

public sealed class StarResultTests
{
    /// <summary>
    /// 2.25 to 3.5 gains 3 - 2 = 1 star, with 25 and 50 percent left over. The percentage is cut,
    /// not rounded: 2.35f is stored slightly below 2.35, so it gives 34.
    /// </summary>
    [Theory]
    [InlineData(2.25f, 3.5f, 1, 25, 50)]
    [InlineData(2.35f, 2.35f, 0, 34, 34)]
    [InlineData(0f, 0.99f, 0, 0, 99)]
    public void Stars_added_and_percentages_come_from_the_whole_and_fractional_parts(float old, float now, int added, int oldPercent, int newPercent)
    {
        var result = new StarResult { OldLevel = old, NewStarLevel = now };
        Assert.Equal((added, oldPercent, newPercent), (result.NewStarAdded, result.OldLevelPercent, result.NewLevelPercent));
    }
}
