/*
 * Wires the advert manager to a local mediation so that a test decides how and when each advert
 * ends. Showing an advert adds a card to Cards and leaves it pending until End completes it. The
 * mediation and the manager read LocalNow through a delegate, so setting it moves the clock for
 * both.
 */
using Game.Tests.data.player;
using Platform.Ads;
using Platform.Ads.Mediation;
using Qel.Ads;

namespace Game.Tests.shop.Ads;

/// <summary>The advert service over the local mediation, with cards the test ends and a stepped local clock.</summary>
internal sealed class AdsFixture
{
    public const string Placements = """
        { "seconds": 3, "placements": {
            "Free_Coin": { "rewardName": "Coin", "rewardAmount": 25, "dailyCap": 2, "revenue": 0.02 },
            "Free_Hint": { "rewardName": "Hint", "rewardAmount": 2 },
            "Free_Energy": { "fill": 0 },
            "DefaultInterstitial": { "fill": 1 } } }
        """;

    public AdsFixture(DateTime localNow, string placements = Placements)
    {
        LocalNow = localNow;
        Player = new PlayerDataFixture();
        // Each card is a task source whose task the mediation waits on. The constant 0.5 keeps
        // anything drawn from it the same on each run.
        Mediation = new FakeAdMediation(AdPlacementTable.Parse(placements), (placement, _) =>
        {
            var card = new TaskCompletionSource<RewardedAdvertOutcome>();
            Cards.Add(card);
            return card.Task;
        }, () => 0.5, () => LocalNow);
        Wrapper = new IronSourceManager(Mediation, "0123abcd", () => Player.Hub.Services.Analytics);
        Ads = new AdsManager(Wrapper, Player.Hub.LocalData, () => Player.Hub.Services.Analytics, () => LocalNow, () => Prompts++);
    }

    public DateTime LocalNow { get; set; }

    public PlayerDataFixture Player { get; }

    public FakeAdMediation Mediation { get; }

    public IronSourceManager Wrapper { get; }

    public AdsManager Ads { get; }

    /// <summary>The cards shown, oldest first; the test ends each.</summary>
    public List<TaskCompletionSource<RewardedAdvertOutcome>> Cards { get; } = new();

    public int Prompts { get; private set; }

    /// <summary>Ends the last card and lets its events run.</summary>
    public async Task End(RewardedAdvertOutcome outcome)
    {
        // Needs a card that is still open: with none shown the index throws, and ending the same
        // card twice throws too.
        Cards[^1].SetResult(outcome);
        await Task.Yield();
    }
}
