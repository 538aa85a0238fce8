using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle.rules;

/// <summary>The mirrored rule set: items are placed on the plain picture and mirrored with it, and play on the mirror.</summary>
public sealed class FlipModTests
{
    [Fact]
    public void Items_are_mirrored_with_the_picture_and_found_where_they_are_seen()
    {
        var level = new NormalLevelFixture(NormalLevelFixture.RowOf(Mod.Normal, view: 10, need: 4), template: NormalModTemplate.Flip);
        Assert.IsType<FlipMod>(level.Mod);
        Assert.True(level.Start());
        var picture = level.Mod.MapPicture!.Transform;
        Assert.Equal(-1f, picture.LocalScale.X);
        var item = level.Mod.ListNeedFindItemHandlers[0];
        // Its collider went with the mirror: a tap where it is seen finds it.
        level.TapItem(item);
        level.Settle();
        Assert.Equal(1, level.Mod.RightNumber);
        Assert.Equal(0, level.WrongTaps);
    }
}
