/*
 * Plays messages through TweenDoText on a headless host and follows the label as simulated time
 * advances. Setup puts the label and the typer on one object and steps once before a test calls
 * Play. Each test counts callbacks, since finishing and Stop must each give exactly one while
 * disabling the typer gives none.
 */
using Engine;
using Engine.Testing;
using Pomelu.Utils;

namespace Game.Tests.framework.ui.TextWidgets;

public class TweenDoTextTests
{
    private static (HeadlessHost Host, TweenDoText Typer, Engine.UI.Text Label) Setup()
    {
        var host = new HeadlessHost();
        var go = host.Scene.CreateRoot("Talk", ui: true);
        var label = go.AddComponent<Engine.UI.Text>();
        var typer = go.AddComponent<TweenDoText>();
        typer._txt = label;
        host.Step();
        return (host, typer, label);
    }

    /// <summary>
    /// A hundred characters in 4 seconds is 25 a second; at that rate ten would need only 0.4
    /// seconds, so the 1.3 in the first row is the minimum at work.
    /// </summary>
    [Theory]
    [InlineData(10, 1.3)]
    [InlineData(100, 4.0)]
    public void A_message_is_typed_over_its_length_at_talk_speed_but_never_quicker_than_the_minimum(int length, double seconds)
    {
        var (host, typer, label) = Setup();
        var message = new string('a', length);
        int calls = 0;

        typer.Play(message, 0, 1, () => calls++);
        host.StepSeconds(seconds * 0.5);
        int halfway = label.Value.Length;
        // Time stops 0.05 seconds short of the end and then moves 0.1 on, so the finish is pinned
        // between those two points.
        host.StepSeconds(seconds * 0.5 - 0.05);
        Assert.True(label.Value.Length < length, $"finished early: {label.Value.Length}");
        host.StepSeconds(0.1);

        Assert.InRange(halfway, length * 0.4, length * 0.6);
        Assert.Equal(message, label.Value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Stop_shows_the_whole_message_and_calls_back_once_and_no_completion_follows()
    {
        var (host, typer, label) = Setup();
        int calls = 0;
        typer.Play("<b>Hello</b> there, traveller", 0, 1, () => calls++);
        host.StepSeconds(0.3);
        // Typing is still inside the bold word, yet the partial text already carries its closing
        // tag, so the markup stays balanced.
        Assert.StartsWith("<b>", label.Value);
        Assert.EndsWith("</b>", label.Value);

        typer.Stop();
        // Long enough for the typing to have ended by itself, which would show up as a second
        // callback.
        host.StepSeconds(3);

        Assert.Equal("<b>Hello</b> there, traveller", label.Value);
        Assert.Equal(1, calls);
        Assert.False(typer.IsTyping);
    }

    [Fact]
    public void A_delay_holds_the_label_empty_and_disabling_the_typer_kills_it_without_the_callback()
    {
        var (host, typer, label) = Setup();
        int calls = 0;
        typer.Play("Welcome back", 0.5f, 1, () => calls++);
        host.StepSeconds(0.4);
        Assert.Equal("", label.Value);

        typer.Enabled = false;
        host.StepSeconds(3);

        Assert.Equal(0, calls);
        Assert.NotEqual("Welcome back", label.Value);
        typer.Play(null);
        Assert.False(typer.IsTyping);
    }
}
