/*
 * Plays UIPrologueComic on a headless host, where time passes only when a test steps it. The
 * constructor signs a player in offline, builds the comic on a canvas, registers the hand-back
 * counter and initialises it. Tests then show the comic, tap next or skip through Tap, and step
 * the clock by exact waits. They judge the result by page and bubble indexes, state, visible
 * objects, the events logged since setup and the number of hand-backs.
 */
using System.Globalization;
using Engine.UI;
using Game.Tests.data.player.progress;
using Platform.Analytics;
using Qel;
using Qel.Playing;

namespace Game.Tests.online.Comic;

/// <summary>The prologue comic on the stepped clock: its fade, one bubble per tap, page turns, skip, hand-back and when it is due.</summary>
public sealed class PrologueComicTests
{
    private readonly ProgressFixture _progress = new();
    private readonly UIPrologueComic _comic;
    private readonly int _eventsBefore;
    /// <summary>
    /// Counts calls of the finish callback; the tests expect it to reach one and stay there.
    /// </summary>
    private int _handedBack;

    public PrologueComicTests()
    {
        _progress.Player.Install();
        Run(_progress.SetupOffline);
        UIPrologueComic? comic = null;
        Tap(() =>
        {
            var canvas = Host.Scene.CreateRoot("Canvas", ui: true);
            canvas.AddComponent<Canvas>();
            comic = UIPrologueComicTemplate.Build(canvas.Transform);
        });
        // The build only takes effect once the host has stepped, so the local is read after this.
        Host.Step();
        _comic = comic!;
        _comic.SetOnFinished(() => _handedBack++);
        Tap(_comic.Init);
        Host.Step();
        // Taken after the setup so that Events leaves out whatever installing and signing in
        // logged.
        _eventsBefore = _progress.Player.Analytics.Events.Count;
    }

    private Engine.Testing.HeadlessHost Host => _progress.Player.Host;

    private string Events => string.Join(" | ", _progress.Player.Analytics.Events.Skip(_eventsBefore).Select(Describe));

    /// <summary>Taps on next, each after the given wait in milliseconds from the one before (the first from the show).</summary>
    [Theory]
    [InlineData(new[] { 500 }, 0, -1)]
    [InlineData(new[] { 1050 }, 0, 0)]
    [InlineData(new[] { 1050, 400 }, 0, 0)]
    [InlineData(new[] { 1050, 850 }, 0, 1)]
    [InlineData(new[] { 1050, 850, 850 }, 1, -1)]
    [InlineData(new[] { 1050, 850, 850, 50, 850 }, 1, 1)]
    public void Next_shows_one_bubble_per_tap_once_the_fade_and_each_bubble_wait_are_over(int[] waits, int page, int bubble)
    {
        Tap(() => UIPrologueComic.Run(_comic.Show(), "show"));
        // A tap that comes too early is dropped, not saved up: 500 ms is inside the fade, and 400
        // ms is inside the first bubble's wait. In the longest row the third tap turns to page 1
        // with no bubble (-1), a tap 50 ms later already shows bubble 0, and the last one shows
        // bubble 1. Turning a page therefore brings no wait like a bubble's.
        foreach (var wait in waits)
        {
            Host.StepSeconds(wait / 1000.0);
            Tap(() => UIPrologueComic.Run(_comic.OnNextPageClick(), "next"));
            Host.Step();
        }

        Assert.Equal(page, _comic.CurPageIndex);
        Assert.Equal(bubble, _comic.Pages[page].CurBubbleText);
        var bubbles = _comic.Pages[page].Bubbles;
        // Bubbles stay visible once shown, so each one up to the current index is active; with -1
        // none is.
        for (int i = 0; i < bubbles.Count; i++) Assert.Equal(i <= bubble, bubbles[i].GameObject.ActiveSelf);
    }

    /// <summary>Every bubble holds its whole line in each shipped language: wrapped inside the bubble, never cut at its bottom.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Vietnamese")]
    public void Every_bubble_holds_its_whole_line(string language)
    {
        // Reads tab-separated lines of key and text, skips lines without a tab and keeps the first
        // text when a key is repeated.
        var texts = File.ReadAllLines(Path.Combine(Pomelu.ResourceManager.ContentPaths.TryFindRoot()!, "Resources", "Localization", language + ".txt"))
            .Select(l => l.Split('\t')).Where(p => p.Length >= 2).GroupBy(p => p[0]).ToDictionary(g => g.Key, g => g.First()[1]);
        var cut = new List<string>();
        foreach (var page in _comic.Pages)
            foreach (var bubble in page.Bubbles)
            {
                // The true argument includes inactive objects, which matters because the comic has
                // not been shown and its bubbles are still hidden.
                var words = bubble.GameObject.GetComponentInChildren<UIPrologueComicText>(true)!;
                var label = words.Label!;
                label.Value = texts[words.Key];
                float room = label.RectTransform.Rect.Height;
                // Collects each bubble that overflows instead of stopping at the first, so one
                // failure lists them all with their sizes.
                if (label.PreferredHeight > room) cut.Add($"{words.Key}: {label.LineCount} lines need {label.PreferredHeight}, the bubble holds {room}");
            }
        Assert.Empty(cut);
    }

    [Fact]
    public void Reading_to_the_end_turns_every_page_logs_each_once_and_hands_back_after_the_fade_out()
    {
        Tap(() => UIPrologueComic.Run(_comic.Show(), "show"));
        Host.StepSeconds(1.05);
        var first = _comic.Pages[0];
        Assert.True(first.PageToggle!.GameObject.ActiveSelf);
        Assert.True(first.BackgroundToggle!.GameObject.ActiveSelf);
        Assert.True(Overlay.ActiveSelf);
        var hint = first.Transform.Find("TapHint")!.GameObject;
        Assert.True(hint.ActiveSelf);

        // This tap shows the first bubble and removes the hint. The next shows the second, and the
        // third finds none left and turns the page.
        NextAndWait();
        Assert.False(hint.ActiveSelf);
        NextAndWait();
        NextAndWait();
        // The first page ran out of bubbles: its paper went and the second page, which has none, has no overlay.
        Assert.False(first.PageToggle.GameObject.ActiveSelf);
        Assert.False(first.BackgroundToggle.GameObject.ActiveSelf);
        Assert.Equal(1, _comic.CurPageIndex);
        Assert.Null(_comic.Pages[1].BackgroundToggle);
        Assert.False(Overlay.ActiveSelf);

        // The limit of twenty taps ends the loop if the comic never leaves Showing; the state
        // check then fails instead of the test hanging.
        int taps = 0;
        while (_comic.CurrentState == UIPrologueComic.State.Showing && taps++ < 20) NextAndWait();
        Assert.Equal(UIPrologueComic.State.Showed, _comic.CurrentState);
        Assert.Equal("read_comic id=0 | read_comic id=1 | read_comic id=2 | finish_comic", Events);
        // NextAndWait has already waited 0.85 seconds since the last tap and the fade-out is still
        // running; another 0.2 completes it and hands back.
        Assert.Equal(0, _handedBack);
        Host.StepSeconds(0.2);
        Assert.Equal(1, _handedBack);

        // Once the comic is over, next and skip must neither log nor hand back again.
        Tap(() => UIPrologueComic.Run(_comic.OnNextPageClick(), "next"));
        Tap(_comic.OnSkipClick);
        Host.StepSeconds(1.5);
        Assert.Equal(1, _handedBack);
        Assert.Equal("read_comic id=0 | read_comic id=1 | read_comic id=2 | finish_comic", Events);
    }

    [Fact]
    public void Skip_during_the_opening_fade_ends_the_comic_at_once_and_a_second_skip_does_nothing()
    {
        Tap(() => UIPrologueComic.Run(_comic.Show(), "show"));
        // Still within the opening fade, which is not over even at 500 ms.
        Host.StepSeconds(0.2);
        Tap(_comic.OnSkipClick);
        Host.Step();
        Assert.Equal(UIPrologueComic.State.Showed, _comic.CurrentState);
        // Already false although the hand-back is about a second away: the state changes on the
        // skip, not at the end of the fade.
        Assert.False(_comic.CanShowComic());
        Tap(_comic.OnSkipClick);
        Host.StepSeconds(0.9);
        Assert.Equal(0, _handedBack);
        Host.StepSeconds(0.2);
        Assert.Equal(1, _handedBack);
        Assert.False(_comic.BtnNextInteractable);
        // Long enough for the interrupted opening fade to have run its full course, so a leftover
        // of it would show up as a second hand-back or another event.
        Host.StepSeconds(1.5);
        Assert.Equal(1, _handedBack);
        Assert.Equal("read_comic id=0 | finish_comic", Events);
    }

    public enum Moment { Idle, Showing, Showed }

    /// <summary>
    /// Due needs both conditions, no step done and not yet started. The back key is swallowed in
    /// the Showing row alone.
    /// </summary>
    [Theory]
    [InlineData(Moment.Idle, false, true, false)]
    [InlineData(Moment.Idle, true, false, false)]
    [InlineData(Moment.Showing, false, false, true)]
    [InlineData(Moment.Showed, false, false, false)]
    public void The_comic_is_due_only_before_it_showed_for_a_player_with_no_tutorial_step_and_swallows_back_only_while_showing(
        Moment moment, bool stepDone, bool due, bool backSwallowed)
    {
        // One completed step, Prepare, is enough to make the comic no longer due.
        if (stepDone) _progress.Hub.Tutorial.CompleteAStep(nameof(QelTutorialStep.Prepare));
        if (moment != Moment.Idle) Tap(() => UIPrologueComic.Run(_comic.Show(), "show"));
        if (moment == Moment.Showed) Tap(_comic.OnSkipClick);
        Host.Step();

        Assert.Equal(due, _comic.CanShowComic());
        Assert.Equal(backSwallowed, _comic.OnBackClick());
    }

    private Engine.GameObject Overlay => _comic.Transform.Find("Overlay")!.GameObject;

    /// <summary>
    /// The wait of 0.85 seconds outlasts a bubble's, so each call is a tap that counts.
    /// </summary>
    private void NextAndWait()
    {
        Tap(() => UIPrologueComic.Run(_comic.OnNextPageClick(), "next"));
        Host.StepSeconds(0.85);
    }

    /// <summary>
    /// Steps the host until the operation is complete, because nothing moves it forward otherwise.
    /// GetResult then rethrows a failure as its own exception and not wrapped in an aggregate.
    /// </summary>
    private void Run(Func<Task> operation)
    {
        var task = Host.Start(operation);
        Assert.True(Host.StepUntilLoaded(() => task.IsCompleted), "the operation did not finish");
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Runs the action through the host, as a real tap would be, and does not wait for it. Callers
    /// step the host before they look at the outcome.
    /// </summary>
    private void Tap(Action action) => Host.Start(() =>
    {
        action();
        return Task.CompletedTask;
    });

    private static string Describe(AnalyticsEvent e) =>
        string.Join(" ", [e.Name, .. e.Parameters.Select(p => $"{p.Name}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}")]);
}
