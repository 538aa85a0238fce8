/*
 * Checks that day numbers are whole days of 86,400 seconds, taken from the server or the device,
 * and that they only move forwards.
 */
using Qel;

namespace Game.Tests.Puzzle;

public sealed class MinigameDayCounterTests
{
    [Theory]
    [InlineData(1_767_225_600L, 0L, 20454)]
    [InlineData(0L, 1_767_312_000L, 20455)]
    [InlineData(-5L, 86_400L, 1)]
    public void Today_comes_from_the_server_time_or_else_the_device_clock(long server, long device, int today)
    {
        var counter = new MinigameDayCounter();
        // A server time of zero or below gives way to the device clock: with -5 and 86,400 the day
        // is 1.
        counter.Setup(server, device);

        Assert.Equal(today, counter.Today);
    }

    [Fact]
    public void The_day_moves_only_forwards_and_raises_the_reset_once_per_new_day()
    {
        var counter = new MinigameDayCounter();
        counter.Setup(86_400L * 10, 0);
        int resets = 0;
        counter.ResetDay += () => resets++;

        Assert.False(counter.Check(86_400L * 9));
        // Day 10 to day 11; later seconds of day 11 change nothing.
        Assert.True(counter.Check(86_400L * 11 + 5));
        Assert.False(counter.Check(86_400L * 11 + 50));

        Assert.Equal((11, 1), (counter.Today, resets));
        Assert.Equal(0, new MapTurnLimitData().CurLoopMapLevel + new MapTurnLimitData().CurLimitLevel);
    }
}
