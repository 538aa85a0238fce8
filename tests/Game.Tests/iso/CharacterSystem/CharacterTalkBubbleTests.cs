/*
 * Plays scripted Show and Hide calls on talk bubbles and checks when they are up. Bubble makes a
 * bubble that starts inactive, and Timeline runs the script frame by frame and returns the samples
 * as one string. The expected strings show a message lasting 2 s unless a Hide, a newer message or
 * another bubble cuts in.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Pomelu.IsoTools.CharacterSystem;

namespace Game.Tests.iso.CharacterSystem;

/// <summary>The talk bubble's timeline on the stepped clock (0.1 s frames).</summary>
public sealed class CharacterTalkBubbleTests
{
    private readonly HeadlessHost _host = new(fixedDelta: 0.1f);

    private CharacterTalkBubble Bubble()
    {
        var go = _host.Scene.CreateRoot("bubble", ui: true);
        var bubble = go.AddComponent<CharacterTalkBubble>();
        bubble.TxtMessage = new GameObject("text", go.Transform, ui: true).AddComponent<Text>();
        go.SetActive(false);
        return bubble;
    }

    /// <summary>Runs a script of (second, action) and reports whether the bubble is up at each whole tenth.</summary>
    private string Timeline(CharacterTalkBubble bubble, double until, params (double At, Action Act)[] script)
    {
        var shown = new List<string>();
        for (int tenth = 0; tenth <= until * 10; tenth++)
        {
            // Actions due at this tenth run before the sample and the step, so a Show at 0 already
            // reads "up" at 0.0. Times are matched with a tolerance because at * 10 is
            // floating-point.
            foreach (var (at, act) in script)
                if (Math.Abs(at * 10 - tenth) < 1e-6) _host.Start(() => { act(); return Task.CompletedTask; });
            // Sampled at every fifth tenth, which is each half second.
            if (tenth % 5 == 0) shown.Add($"{tenth / 10.0:0.0}:{(bubble.GameObject.ActiveSelf ? "up" : "-")}");
            _host.Step();
        }
        return string.Join(" ", shown);
    }

    [Fact]
    public void Another_characters_bubble_speaking_hides_the_one_that_is_up()
    {
        var (a, b) = (Bubble(), Bubble());
        // The bubbles displace each other both ways: b takes a down at 0.5, and a takes b down at
        // 1.0.
        var line = Timeline(a, 1.5, (0, () => a.Show("one")), (0.5, () => b.Show("two")), (1, () => a.Show("three")));
        Assert.Equal("0.0:up 0.5:- 1.0:up 1.5:up", line);
        Assert.False(b.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_message_keeps_the_bubble_up_until_its_own_time_runs_out()
    {
        var b = Bubble();
        // The first message's wait runs out at 2.0 but leaves the bubble up. The second, shown at
        // 1.0, ends at 3.0.
        var line = Timeline(b, 3.5, (0, () => b.Show("one")), (1, () => b.Show("two")));
        Assert.Equal("0.0:up 0.5:up 1.0:up 1.5:up 2.0:up 2.5:up 3.0:- 3.5:-", line);
        Assert.Equal("two", b.TxtMessage!.Value);
    }

    [Fact]
    public void Hide_ends_at_once_and_the_pending_wait_does_nothing()
    {
        var b = Bubble();
        var line = Timeline(b, 2.5, (0, () => b.Show("one")), (0.5, b.Hide));
        Assert.Equal("0.0:up 0.5:- 1.0:- 1.5:- 2.0:- 2.5:-", line);
        // Read after the first message's wait has also run out, so that late wake-up must not move
        // the count off zero.
        Assert.Equal(0, b.Count);
    }

    [Fact]
    public void A_wait_from_before_a_hide_ends_the_next_message_early()
    {
        var b = Bubble();
        // Hide does not cancel the wait begun at 0, which still ends at 2.0. It takes down the
        // message shown at 1.0 after one second instead of two.
        var line = Timeline(b, 3.5, (0, () => b.Show("one")), (0.5, b.Hide), (1, () => b.Show("two")));
        Assert.Equal("0.0:up 0.5:- 1.0:up 1.5:up 2.0:- 2.5:- 3.0:- 3.5:-", line);
    }
}
