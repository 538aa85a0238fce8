/*
 * Follows alerts from the call that queues them to the moment their items are switched off, with
 * time moved on by hand through a UIFixture. Most tests queue text through UIManager, while those
 * that need mixed pieces call the fixture's alert object directly. Results are read from the
 * UIAlertItem objects under the alert container: whether they are active, how high they have
 * risen, and what text and colour they hold. The frame counts rest on 60 frames a second, so half
 * a second between starts is 30 frames and a life of two seconds is 120.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Game.Tests.framework.ui;

public class AlertQueueTests
{
    /// <summary>
    /// Finished items stay under the container, switched off, for reuse; inactive ones are included
    /// so that a test can see them disappear and count the pool.
    /// </summary>
    private static List<UIAlertItem> Items(UIFixture f) => f.Alerts.alertContainer!.GameObject.GetComponentsInChildren<UIAlertItem>(includeInactive: true);

    /// <summary>Steps frame by frame, noting the frame each alert item appears and disappears.</summary>
    private static Dictionary<UIAlertItem, (int Start, int End)> Watch(UIFixture f, int frames)
    {
        var seen = new Dictionary<UIAlertItem, (int Start, int End)>();
        // The state is sampled before the step, so frame 0 is the state on entry and an item
        // already on screen gets a start of 0.
        for (int frame = 0; frame <= frames; frame++)
        {
            foreach (var item in Items(f))
            {
                bool active = item.GameObject.ActiveSelf;
                // An end of -1 means the item is still showing. One span is kept per item, the
                // first, so an item reused during the watch would not get a second entry.
                if (active && !seen.ContainsKey(item)) seen[item] = (frame, -1);
                else if (!active && seen.TryGetValue(item, out var span) && span.End < 0) seen[item] = (span.Start, frame);
            }
            f.Step();
        }
        return seen;
    }

    /// <summary>An alert the code words in English shows in the language in use, as a message box's title and text do.</summary>
    [Fact]
    public void An_english_alert_shows_in_the_language_in_use()
    {
        var f = new UIFixture();
        Tirn.Utils.GameContext.For(f.World).Get<LayoutTexts>().Use("vi", new Dictionary<string, string> { ["Not enough gems"] = "Không đủ đá quý" });
        UIManager.ShowAlertMessage("Not enough gems", AlertType.Normal);
        f.Step();

        var shown = Items(f).SelectMany(i => i.GameObject.GetComponentsInChildren<Text>(includeInactive: true)).Select(t => t.Value).ToList();
        Assert.Contains("Không đủ đá quý", shown);
        Assert.DoesNotContain("Not enough gems", shown);
    }

    [Fact]
    public void Alerts_queued_together_start_half_a_second_apart_and_each_lives_two_seconds()
    {
        var f = new UIFixture();
        UIManager.ShowAlertMessage("Not enough coins", AlertType.Error);
        UIManager.ShowAlertMessage("Not enough stars", AlertType.Error);
        UIManager.ShowAlertMessage("Feature not open yet", AlertType.Normal);

        // The third alert starts at frame 60 and is gone by about frame 180, so 240 frames cover
        // all three lives and let the queue run dry.
        var spans = Watch(f, 240).Values.OrderBy(s => s.Start).ToList();

        Assert.Equal([0, 30, 60], spans.Select(s => s.Start));
        // 120 frames of rising; an alert started by the queue rises in the frame it starts.
        Assert.All(spans, s => Assert.InRange(s.End - s.Start, 119, 120));
        Assert.False(f.Alerts.showingAlert);
    }

    [Fact]
    public void An_alert_after_a_quiet_spell_starts_at_once_and_one_queued_while_another_rises_waits_its_turn()
    {
        var f = new UIFixture();
        UIManager.ShowAlertMessage("first", AlertType.Normal);
        // Three seconds outlast the first alert's life of two, so its item is free again when
        // "second" is queued.
        f.StepSeconds(3);
        UIManager.ShowAlertMessage("second", AlertType.Normal);
        f.Step(10);
        UIManager.ShowAlertMessage("third", AlertType.Normal);

        var spans = Watch(f, 60).Values.OrderBy(s => s.Start).ToList();

        // "second" was on screen already; "third" waits out the rest of the half second after it.
        Assert.Equal([0, 20], spans.Select(s => s.Start));
        // Three alerts need two items, because "second" takes over the item that "first" left.
        Assert.Equal(2, Items(f).Count);
    }

    [Fact]
    public void Alerts_wait_while_the_game_is_paused()
    {
        var f = new UIFixture();
        // With the time scale at 0 the first alert still appears, but it stays at its starting
        // height of 20 and the second is held back.
        f.World.Time.TimeScale = 0f;
        UIManager.ShowAlertMessage("one", AlertType.Normal);
        UIManager.ShowAlertMessage("two", AlertType.Normal);
        f.StepSeconds(3);

        var item = Assert.Single(Items(f));
        Assert.True(item.GameObject.ActiveSelf);
        Assert.Equal(20f, item.Transform.LocalPosition.Y, 3);

        f.World.Time.TimeScale = 1f;
        f.StepSeconds(1);
        Assert.Equal(2, Items(f).Count(i => i.GameObject.ActiveSelf));
        // The rise is 150 units over two seconds, so one second of running time gives 20 + 150 / 2
        // = 95.
        Assert.Equal(95f, item.Transform.LocalPosition.Y, 0);
    }

    [Fact]
    public void Pieces_show_in_list_order_rise_and_fade_during_the_last_second()
    {
        var f = new UIFixture();
        var sprite = Sprite.Whole(Texture.Solid("coin", 8, 8, Color.White));
        f.Alerts.ShowAlertMessage(AlertType.Normal, ["Need 100 ", sprite, " more"]);
        var item = Assert.Single(Items(f));
        var pieces = item.Container!;

        var shown = Enumerable.Range(0, pieces.ChildCount).Select(pieces.GetChild).Where(c => c.GameObject.ActiveSelf).ToList();
        // A text piece is compared by its string and an image piece by its sprite's name, which
        // lets one list check both kinds and their order.
        Assert.Equal(["Need 100 ", "coin", " more"], shown.Select(c => c.GetComponent<Text>()?.Value ?? c.GetComponent<Image>()!.Sprite!.Name));
        Assert.True(shown[0].LocalPosition.X < shown[1].LocalPosition.X && shown[1].LocalPosition.X < shown[2].LocalPosition.X);

        // At frame 57 the last second, which begins at frame 60, has not started, so the text is
        // still opaque.
        f.Step(57);
        var text = shown[0].GetComponent<Text>()!;
        Assert.Equal(1f, text.Color.A);
        f.Step(30);
        // This is frame 87, 27 frames into the fade. A straight fall would leave 1 - 27 / 60 =
        // 0.55, so the range asks for a much steeper one.
        Assert.InRange(text.Color.A, 0.01f, 0.1f);
        Assert.Equal(20f + 150f * 87 / 120, item.Transform.LocalPosition.Y, 1);
    }

    [Theory]
    [InlineData(AlertType.Normal)]
    [InlineData(AlertType.Error)]
    public void Text_takes_the_colour_of_the_alert_type(AlertType type)
    {
        var f = new UIFixture();
        UIManager.ShowAlertMessage("Check your connection", type);
        var item = Assert.Single(Items(f));
        var text = item.Container!.GetComponentInChildren<Text>()!;
        Assert.Equal(type == AlertType.Error ? item.AlertErrorColor : item.AlertNormalColor, text.Color);
    }

    [Fact]
    public void Wrong_pieces_are_logged_and_skipped_and_pooled_items_are_reused()
    {
        var f = new UIFixture();
        using var log = Log.Capture();
        // The empty string and the number are both refused, with one log line for each, and the
        // valid piece after them must still be shown.
        f.Alerts.ShowAlertMessage(AlertType.Normal, ["", 42, "still shown"]);

        Assert.Equal(["[Show Alert] Wrong data", "[Show Alert] Wrong data"], log.Errors);
        var item = Assert.Single(Items(f));
        Assert.Equal(["still shown"], item.Container!.GameObject.GetComponentsInChildren<Text>().Select(t => t.Value));

        // The wait is longer than an alert's life, so the item is back in the pool and the next
        // alert must get the same instance.
        f.StepSeconds(2.5);
        UIManager.ShowAlertMessage("again", AlertType.Normal);
        Assert.Same(item, Assert.Single(Items(f)));
        Assert.True(item.GameObject.ActiveSelf);
    }
}
