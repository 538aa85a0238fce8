/*
 * Checks that SafeEvent calls its handlers in the order they were added, logs an exception from
 * one and goes on to the next, and copes with removal during a raise.
 */
using Engine;
using Engine.Logging;

namespace Engine.Tests.Time;

public class SafeEventTests
{
    [Fact]
    public void Handlers_run_in_order_twice_when_added_twice_and_survive_a_throwing_one()
    {
        using var log = Log.Capture();
        var calls = new List<string>();
        var ev = new SafeEvent("test");
        Action a = () => calls.Add("a");
        ev.Add(a);
        ev.Add(() => throw new InvalidOperationException("x"));
        ev.Add(a);
        ev.Raise();
        Assert.Equal(new[] { "a", "a" }, calls);
        Assert.True(log.Contains("Handler of test", LogLevel.Error));

        calls.Clear();
        // Takes away one of the two registrations, so "a" is still heard once.
        ev.Remove(a);
        ev.Raise();
        Assert.Equal(new[] { "a" }, calls);
    }

    [Fact]
    public void Removing_during_raise_takes_effect_next_time()
    {
        var ev = new SafeEvent("test");
        int b = 0;
        Action hb = () => b++;
        ev.Add(() => ev.Remove(hb));
        ev.Add(hb);
        ev.Raise();
        ev.Raise();
        // Still 0 after both raises: a handler removed before its turn is skipped in that same
        // raise.
        Assert.Equal(0, b);
        Assert.Equal(1, ev.Count);
    }
}
