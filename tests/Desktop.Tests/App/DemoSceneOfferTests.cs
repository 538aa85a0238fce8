using App;
using App.Demo;

namespace Desktop.Tests.App;

/// <summary>The engine demo, and the title screen's button to it, exist in a development build or when a start switch opens the demo.</summary>
public class DemoSceneOfferTests
{
    [Theory]
    [InlineData("", false, false)]                                // a player's start: the title screen with the game's own buttons
    [InlineData("", true, true)]                                  // a development build
    [InlineData("--scene scene_login", false, false)]
    [InlineData("--scene scene_mansion_2", false, false)]
    [InlineData("--popup Outdoor", false, false)]                 // shown over the mansion
    [InlineData("--scene scene_demo", false, true)]
    [InlineData("--popup SamplePopup", false, true)]              // shown on the demo
    public void The_demo_is_offered_only_to_development_builds_and_switches_that_open_it(string line, bool developmentBuild, bool offered)
    {
        var arguments = AppArguments.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(offered, DemoScene.IsOffered(arguments, developmentBuild));
    }
}
