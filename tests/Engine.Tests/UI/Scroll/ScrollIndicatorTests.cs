/*
 * Checks that ScrollIndicator shows the scroll state through its handle's anchors and hides the
 * handle when there is nothing to scroll. Setup hangs a 300-unit bar on a ScrollFixture and steps
 * once so the handle is already placed.
 */
using System.Numerics;
using Engine.UI.Scroll;

namespace Engine.Tests.UI.Scroll;

public class ScrollIndicatorTests
{
    private static (ScrollFixture F, RectTransform Handle) Setup(float contentHeight)
    {
        var f = new ScrollFixture(contentHeight);
        var bar = new GameObject("Bar", f.Scroll.Transform, ui: true).RectTransform!;
        bar.SizeDelta = new Vector2(10, 300);
        var handle = new GameObject("Handle", bar, ui: true).RectTransform!;
        var indicator = bar.GameObject.AddComponent<ScrollIndicator>();
        indicator.Scroll = f.Scroll;
        indicator.Handle = handle;
        f.Step();
        return (f, handle);
    }

    [Theory]
    [InlineData(1f, 0.7f)]
    [InlineData(0f, 0f)]
    public void The_handle_is_the_share_in_view_long_and_follows_the_position(float normalised, float bottom)
    {
        var (f, handle) = Setup(1000);
        f.Scroll.VerticalNormalizedPosition = normalised;
        f.Step();
        // With 300 of 1000 units in view the handle is 0.3 of the bar, or 90 units, which leaves
        // its bottom anchor 0 to 0.7 to travel.
        Assert.Equal(bottom, handle.AnchorMin.Y, 3);
        Assert.Equal(bottom + 0.3f, handle.AnchorMax.Y, 3);
        Assert.Equal(90f, handle.Size.Y, 3);
    }

    [Fact]
    public void The_handle_hides_while_everything_fits()
    {
        var (f, handle) = Setup(200);
        Assert.False(handle.GameObject.ActiveSelf);
        f.Content.SizeDelta = new Vector2(0, 900);
        f.Step();
        Assert.True(handle.GameObject.ActiveSelf);
    }
}
