/*
 * Checks MansionGroupVisibility.Decide on its own, with small tables and a fake progress and
 * without building a mansion. Each case writes the progress as a line of words, and the test
 * compares the ids of the groups that stand and the rooms that are unlocked.
 */
using Qel.Config;
using Qel.Mansion2;

namespace Game.Tests.mansion.Builder;

/// <summary>The start-up rule that decides, room by room, which groups stand.</summary>
public sealed class MansionGroupVisibilityTests
{
    private const string Rows =
        "10001\tGone\t0\t0\t0\tFree\t1\t1\t0\tQ2\tFalse\tPunch\n" +          // enabled from the start, disabled by Q2
        "10002\tLater\t0\t0\t0\tFree\t1\t1\tQ1\t-1\tFalse\tPunch\n" +
        "10005\tStove\t1\t0\t0\tFree\t1\t1\tQ3\t-1\tFalse\tPunch\n" +
        "10006\tDust\t1\t0\t0\tFree\t1\t1\tQ3\t-1\tTrue\tDisappear\n" +
        "15001\tFence\t100\t0\t0\tFree\t1\t1\tQ9\t-1\tFalse\tPunch\n" +        // owned from the start
        "15003\tFountain\t100\t0\t0\tFree\t1\t1\tQ9\t-1\tFalse\tPunch\n" +
        "15004\tGate\t100\t0\t0\tFree\t1\t1\tQ9\t-1\tTrue\tPunch\n";

    /// <summary>
    /// With no progress, 10001 stands as Q2 is still open, 15001 as a default group, and 15004 and
    /// 10006 as temporary ones. Q2 removes 10001 and Q1 brings 10002. Q3 unlocks room 1 and brings
    /// 10005, though the chapter stays 1. The fountain 15003 needs its option to be owned.
    /// </summary>
    [Theory]
    [InlineData("", "10001 15001 15004 10006", "0 100")]
    [InlineData("Q1 Q2", "10002 15001 15004 10006", "0 100")]
    [InlineData("Q1 Q3", "10001 10002 10005 10006 15001 15004", "0 1 100")]
    [InlineData("Q1 Q3 own:15003_1", "10001 10002 10005 10006 15001 15003 15004", "0 1 100")]
    public void Groups_stand_by_progress_and_temporary_ones_wait_in_locked_rooms(string progress, string shown, string unlocked)
    {
        var rooms = new ConfigMansionRoom();
        rooms.LoadFromString(MansionBuilderFixture.RoomTable);
        var groups = new ConfigMansionGroup();
        groups.LoadFromString(MansionBuilderFixture.GroupHeader + Rows);
        var p = new FakeProgress();
        foreach (var word in progress.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A plain word is a completed quest. "own:15003_1" adds the owned key "15003_1" and
            // makes 1 the chosen option of group 15003.
            if (!word.StartsWith("own:")) p.Completed.Add(word);
            else
            {
                var key = word[4..];
                p.Owned.Add(key);
                var parts = key.Split('_');
                p.Options[int.Parse(parts[0])] = int.Parse(parts[1]);
            }
        }
        var decided = MansionGroupVisibility.Decide(rooms, groups, p);
        var standing = decided.SelectMany(r => r.Groups).Where(g => g.IsShown).Select(g => g.Group.Id).Order();
        Assert.Equal(shown.Split(' ').Select(int.Parse).Order(), standing);
        // Unlike the groups, the rooms are not sorted here, so they must come in the order of the
        // room table.
        Assert.Equal(unlocked.Split(' ').Select(int.Parse), decided.Where(r => r.Unlocked).Select(r => r.Room.Index));
        // A temporary group in a locked room stands with the value false: drawn grey.
        if (!decided.Single(r => r.Room.Index == 1).Unlocked)
            Assert.False(decided.SelectMany(r => r.Groups).Single(g => g.Group.Id == 10006).Value);
    }
}
