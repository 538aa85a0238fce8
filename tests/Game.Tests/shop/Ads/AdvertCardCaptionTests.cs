using Platform.Ads;
using Platform.Ads.Mediation;

namespace Game.Tests.shop.Ads;

/// <summary>The stand-in advert speaks of its reward, never of the placement it plays on.</summary>
public sealed class AdvertCardCaptionTests
{
    /// <summary>
    /// Energy and Hint appear in lower case after their amount, while Outdoor gets the general
    /// wording instead of its name.
    /// </summary>
    [Theory]
    [InlineData("Energy", 15, "Watch to the end for 15 energy")]
    [InlineData("Hint", 1, "Watch to the end for 1 hint")]
    [InlineData("Outdoor", 1, "Watch to the end for your reward")]
    [InlineData("", 0, "Thanks for playing!")]
    public void The_caption_names_the_reward(string rewardName, int amount, string caption) =>
        Assert.Equal(caption, AdvertCard.CaptionFor(rewardName, amount));

    /// <summary>An interstitial pays nothing, so its card counts down to its end, not to a reward.</summary>
    [Theory]
    [InlineData(true, "Reward in 5")]
    [InlineData(false, "Ends in 5")]
    public void The_countdown_speaks_of_a_reward_only_for_an_advert_that_pays(bool pays, string countdown)
    {
        var host = new Engine.Testing.HeadlessHost();
        var card = AdvertCard.Show(host.World, "Thanks for playing!", 5f, pays);
        // The text is read after a single step, while the five seconds still show as 5.
        host.Step();
        Assert.Equal(countdown, card.GameObject.GetComponentsInChildren<Engine.UI.Text>().Single(t => t.Name == "Countdown").Value);
    }

    [Fact]
    public void No_shipped_placement_shows_its_id()
    {
        var path = Path.Combine(ArchitectureTests.RepoRoot(), "content", "Ads", "placements.json");
        var names = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("placements").EnumerateObject().Select(p => p.Name).ToList();
        var table = AdPlacementTable.Load(path);
        // Assert.All passes on an empty list, so this keeps a file without placements from passing
        // unnoticed.
        Assert.NotEmpty(names);
        // An underscore marks an id such as Free_Coin.
        Assert.All(names, name => Assert.DoesNotContain("_", AdvertCard.CaptionFor(table[name].RewardName, table[name].RewardAmount)));
    }
}
