/*
 * Compares the coin and star counters on a small HUD with the wallet saved in the player's hub. A
 * level win is saved at once, but its result popup holds the amount back from the counters while
 * its effects run, so the two differ for a time. Tests use that gap: they grant something or stop
 * the popup, then check that only the held win is missing or that nothing is. Reading through
 * Shown steps the host two frames, so a read also moves time on.
 */
using Engine;
using Engine.UI;
using Game.Tests.puzzle.popups;
using Qel;
using Qel.Analytics;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.mainscreen.Hud;

/// <summary>
/// The HUD's coin and star counters show the saved wallet after every grant: at once for a grant no
/// flight carries home, and, once a level result stops flying (hidden, switched off or gone), with all
/// it held back.
/// </summary>
public sealed class WalletCounterTests
{
    private static readonly AnalyticsManager.SourceCurrency Test = new(ResourceSource.Cheat);

    private readonly LevelRoadFixture _road = new();
    private readonly Text _coins;
    private readonly Text _stars;

    public WalletCounterTests()
    {
        var canvas = _road.Host.Scene.CreateRoot("Hud", ui: true);
        _coins = Counter(canvas, QelItemType.Coin);
        _stars = Counter(canvas, QelItemType.Star);
        // Both counters have their type and label by now, before the first frame they run.
        _road.Host.Step();
    }

    private static Text Counter(GameObject canvas, QelItemType type)
    {
        var go = new GameObject(type.ToString(), canvas.Transform, ui: true);
        var label = go.AddComponent<Text>();
        var counter = go.AddComponent<UIWalletCounter>();
        counter.ItemType = type;
        counter.Label = label;
        return label;
    }

    /// <summary>The counters a frame after the one that changed something (a destroy lands at the end of its frame).</summary>
    private (string Coins, string Stars) Shown()
    {
        _road.Host.Step(2);
        return (_coins.Value, _stars.Value);
    }

    /// <summary>
    /// Plain digits without separators, the form the counters show, which also lets a test parse
    /// their texts with int.Parse.
    /// </summary>
    private (string Coins, string Stars) Saved => (_road.Hub.Props.Coin.ToString(), _road.Hub.Props.Star.ToString());

    public static TheoryData<string> Grants => new() { "chapter gift", "coins", "stars" };

    /// <summary>
    /// An unknown name falls to the stars branch, so a new entry in Grants needs its own case here.
    /// </summary>
    private void Grant(string what)
    {
        _road.Run(() =>
        {
            switch (what)
            {
                case "chapter gift":
                    _road.Hub.Quest.ClaimCurrentPage(_road.Progress.Tables.QuestPage.GetById("1_1")!.GetRewards(), Test);
                    break;
                case "coins":
                    _road.Hub.Props.AddCoin(200, Test);
                    break;
                default:
                    _road.Hub.Props.AddStar(4, Test);
                    break;
            }
        });
    }

    /// <summary>
    /// Plays and wins a level, and returns with the win still held. The inequality matters: if the
    /// counters had already caught up, the tests built on this would pass without testing a hold.
    /// </summary>
    private UIPlayMapResultPopup WinWithResultShowing()
    {
        _road.Run(_road.OpenPlayMap().OnPlayClick);
        _road.WaitForLevel();
        var result = _road.WinLevel();
        Assert.NotEqual(Saved, Shown());
        return result;
    }

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_no_flight_carries_moves_the_counters_to_the_saved_wallet(string what)
    {
        var before = Saved;
        Assert.Equal(before, Shown());
        Grant(what);
        // Guards against a grant that adds nothing, for which the last check would pass on its
        // own.
        Assert.NotEqual(before, Saved);
        Assert.Equal(Saved, Shown());
    }

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_while_a_level_result_holds_its_win_shows_at_once(string what)
    {
        var result = WinWithResultShowing();
        var (coins, stars) = Shown();
        int coinsBefore = _road.Hub.Props.Coin, starsBefore = _road.Hub.Props.Star;
        Grant(what);
        // The counters must move by the grant alone and go on lagging by the win. If 100 shows
        // while 150 is saved, a grant of 200 must show 300 with 350 saved.
        Assert.Equal((int.Parse(coins) + _road.Hub.Props.Coin - coinsBefore, int.Parse(stars) + _road.Hub.Props.Star - starsBefore),
            (int.Parse(Shown().Coins), int.Parse(Shown().Stars)));
        // Once the effects have finished, the held part has been released and the gap is gone.
        Assert.True(_road.Host.StepUntil(() => result.IsFinishAllEffect, 600));
        Assert.Equal(Saved, Shown());
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    [InlineData("hidden")]
    public void A_level_result_that_stops_flying_leaves_nothing_held(string how)
    {
        var result = WinWithResultShowing();
        switch (how)
        {
            case "switched off":
                result.GameObject.SetActive(false);
                break;
            case "destroyed":
                EngineObject.Destroy(result.GameObject);
                break;
            default:
                _road.Run(() => result.Hide(true));
                break;
        }
        Assert.Equal(Saved, Shown());
        // Asks the hold itself as well as the texts, so an amount left behind can't turn up in a
        // later count.
        Assert.Equal((0, 0), (HudCounterHold.For(_road.World).HeldOf(QelItemType.Coin), HudCounterHold.For(_road.World).HeldOf(QelItemType.Star)));
        // Shown again, the popup holds nothing it no longer flies.
        if (how == "switched off")
        {
            result.GameObject.SetActive(true);
            Assert.Equal(Saved, Shown());
        }
    }
}
