/*
 * Checks that a fed back key reaches its listeners once, in the next frame, past a listener that
 * throws.
 */
using Engine.Testing;

namespace Engine.Tests.Input;

public class BackKeyTests
{
    [Fact]
    public void The_back_key_event_fires_once_in_the_frame_after_the_press_and_a_failing_listener_does_not_stop_the_others()
    {
        var host = new HeadlessHost();
        var heard = new List<int>();
        host.World.Input.BackKeyPressed += () => throw new InvalidOperationException("listener broke");
        host.World.Input.BackKeyPressed += () => heard.Add(host.World.Time.FrameCount);

        // Two presses before the same frame merge into one event, hence the single 1.
        host.World.Input.FeedBack();
        host.World.Input.FeedBack();
        host.Step(3);

        Assert.Equal([1], heard);
    }
}
