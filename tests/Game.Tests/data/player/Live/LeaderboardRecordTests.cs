/*
 * Loads a saved record into each of two leaderboard event models with FromData and checks the JSON
 * they write, then reads one record's JSON into a second model of the same type.
 */
using Qel;
using Qel.Event;
using Qel.PlayerData.Models;

namespace Game.Tests.data.player.Live;

/// <summary>The leaderboard events' saved records through their models: every field comes back, in order, phases as numbers.</summary>
public sealed class LeaderboardRecordTests
{
    [Fact]
    public void A_record_comes_back_whole_through_both_models_without_empty_group_ids()
    {
        var saves = new PlayerDataFixture().Hub.Saves;
        var coin = new CoinContestModel(saves);
        coin.FromData(new CoinContestData
        {
            Version = 7, EventID = 60004, HightRank = 12, CurrentPoint = 340, ShowNotice = true,
            EventPhrase = EventLeaderboardPhrase.WaitClaimReward, LstReceivedReward = [100, 30], ListPlayfabId = ["a", "", "b"],
        });
        var collect = new CollectLeaderboardModel(saves);
        collect.FromData(new CollectLeaderboardData
        {
            Version = 3, EventID = 62002, HightRank = 4, CurrentPoint = 9, IsClaimedRankReward = true,
            EventPhrase = EventLeaderboardPhrase.Leaderboard, LstReceivedReward = [5], ListPlayfabId = ["me"],
        });

        // The whole text is compared, so the order of the fields, the phase written as 4 and the
        // dropped empty id all count: ["a", "", "b"] comes out as ["a","b"].
        Assert.Equal("{\"Version\":7,\"EventID\":60004,\"HightRank\":12,\"CurrentPoint\":340,\"ShowNotice\":true,\"EventPhrase\":4,\"LstReceivedReward\":[100,30],\"ListPlayfabId\":[\"a\",\"b\"]}",
            coin.ToJson());
        var again = new CollectLeaderboardModel(saves);
        again.FromJson(collect.ToJson());
        Assert.Equal(collect.ToJson(), again.ToJson());
        Assert.Equal((4, true, EventLeaderboardPhrase.Leaderboard), (again.HightRank, again.IsClaimedRankReward, again.EventPhrase));

        // An empty text leaves the model as it was, so the event id read before, 62002, is still
        // there.
        again.FromJson("");
        Assert.Equal(62002, again.EventID);
    }
}
