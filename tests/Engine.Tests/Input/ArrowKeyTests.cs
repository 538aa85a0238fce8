/*
 * Checks that arrow keys fed between frames are handed to listeners in the next frame, in order
 * and once, even when an earlier listener throws.
 */
using Engine.Input;
using Engine.Testing;

namespace Engine.Tests.Input;

public class ArrowKeyTests
{
    [Fact]
    public void Arrow_keys_reach_the_game_in_the_next_frame_in_the_order_pressed_and_only_once()
    {
        var host = new HeadlessHost();
        var heard = new List<(ArrowKey, int)>();
        host.World.Input.ArrowKeyPressed += _ => throw new InvalidOperationException("listener broke");
        host.World.Input.ArrowKeyPressed += key => heard.Add((key, host.World.Time.FrameCount));

        host.World.Input.FeedArrow(ArrowKey.Left);
        host.World.Input.FeedArrow(ArrowKey.Up);
        // Three frames, so a key repeated in frame 2 or 3 would show up in the list.
        host.Step(3);

        Assert.Equal([(ArrowKey.Left, 1), (ArrowKey.Up, 1)], heard);
        Assert.Empty(host.World.Input.ArrowKeys);
    }
}
