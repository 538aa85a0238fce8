/*
 * Measures what 20 update-and-render frames of a settled UI scene allocate, and requires that to
 * be zero.
 */
using Engine.Testing;
using Engine.Rendering;
using Tirn.UI;

namespace Game.Tests.framework.ui;

public class UIFrameAllocationTests
{
    [Fact]
    public void A_still_frame_with_a_shown_popup_the_sample_bar_and_an_idle_loading_indicator_allocates_nothing()
    {
        var f = new UIFixture();
        UISampleViewTemplate.Build(f.Root.Transform).GetComponent<UISampleView>()!.Show();
        f.Shown<UISamplePopup>(UIFrameworkPopups.SamplePopup);
        UIManager.ShowAlertMessage("Welcome back!", AlertType.Normal);
        var renderer = new NullRenderer();
        // Allocations in these 240 frames are not counted, so work done once as the UI settles
        // stays out of the figure.
        for (int i = 0; i < 240; i++)
        {
            f.Step();
            f.World.Render(renderer);
        }

        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                f.Step();
                f.World.Render(renderer);
            }
        });

        Assert.Equal(0, allocated);
        // A scene that drew nothing could also allocate nothing, so the test demands submitted
        // work too.
        Assert.True(renderer.SubmittedCount > 20);
    }
}
