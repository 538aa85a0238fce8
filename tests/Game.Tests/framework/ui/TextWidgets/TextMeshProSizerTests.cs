/*
 * Runs TextMeshProSizer in a headless world and checks the size it gives a bubble around its
 * label. Setup builds the bubble, label and sizer, steps one frame so the first fit happens, and
 * hands back a list that collects the sizes sent through OnChangeSizeEvent. The tests then change
 * the text, the limit or the axis mode and step again, because fitting happens during a step.
 * Expected sizes follow from the fixed measurer at font size 10: 5 units per character and 12 per
 * line.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pomelu.Utils;

namespace Game.Tests.framework.ui.TextWidgets;

public class TextMeshProSizerTests
{
    // The headless measurer: characters half the font size wide, lines 1.2 times the size.
    private static (HeadlessHost Host, TextMeshProSizer Sizer, Engine.UI.Text Text, RectTransform Bubble, List<Vector2> Reports) Setup(string value)
    {
        var host = new HeadlessHost();
        var bubble = host.Scene.CreateRoot("Bubble", ui: true);
        // The bubble stays inactive until the text, padding and listener are in place, so the
        // first fit already uses them and its report is recorded.
        bubble.SetActive(false);
        bubble.RectTransform!.SizeDelta = new Vector2(200, 50);
        var label = new GameObject("Text", bubble.Transform, ui: true).AddComponent<Engine.UI.Text>();
        label.FontSize = 10;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.Value = value;
        var sizer = bubble.AddComponent<TextMeshProSizer>();
        sizer.Text = label;
        sizer.Padding = new Vector2(20, 10);
        var reports = new List<Vector2>();
        sizer.OnChangeSizeEvent.AddListener(reports.Add);
        bubble.SetActive(true);
        host.Step();
        return (host, sizer, label, bubble.RectTransform, reports);
    }

    [Fact]
    public void Both_axes_fit_the_text_plus_padding_and_report_the_text_size()
    {
        var (_, _, text, bubble, reports) = Setup("hello there");
        // Eleven characters of 5 make 55 and one line makes 12; the padding is added to the bubble
        // only, and the report carries the bare text size.
        Assert.Equal(new Vector2(55 + 20, 12 + 10), bubble.Size);
        Assert.Equal(new Vector2(55, 12), text.RectTransform.Size);
        Assert.Equal(new[] { new Vector2(55, 12) }, reports);
    }

    [Fact]
    public void The_width_stops_at_its_limit_and_the_text_wraps_into_more_lines()
    {
        var (host, sizer, _, bubble, _) = Setup("hello there");
        // The limit applies to the text and not to the bubble, which ends up 45 wide once the
        // padding of 20 is added.
        sizer.MaxSize = new Vector2(30, float.PositiveInfinity);
        host.Step();
        // Wrapped at 30 units into "hello" and "there", each 25 wide.
        Assert.Equal(new Vector2(25 + 20, 24 + 10), bubble.Size);
    }

    [Fact]
    public void Vertical_only_keeps_the_width_and_wraps_at_that_width_less_the_padding()
    {
        var (host, sizer, _, bubble, _) = Setup("aaaa bbbb cccc");
        sizer.ControlAxes = TextMeshProSizer.Mode.Vertical;
        bubble.SizeDelta = new Vector2(70, 50);
        host.Step();

        // 70 - 20 leaves 50 units: "aaaa bbbb" (45) fits, "cccc" goes to the next line.
        Assert.Equal(70f, bubble.Size.X);
        Assert.Equal(24 + 10, bubble.Size.Y);
        // In vertical mode the sizer sets its own width limit from the bubble: 70 less 20.
        Assert.Equal(50f, sizer.MaxX);
    }

    [Fact]
    public void Nothing_is_fitted_again_until_the_text_or_the_size_changes_and_a_missing_text_does_nothing()
    {
        var (host, sizer, text, _, reports) = Setup("hi");
        host.Step(5);
        // The single report comes from the step in Setup; five more frames with unchanged text add
        // none.
        Assert.Single(reports);

        text.Value = "hi again";
        host.Step();
        Assert.Equal(2, reports.Count);
        Assert.Equal(new Vector2(40, 12), reports[^1]);

        sizer.Text = null;
        text.Value = "ignored now";
        host.Step();
        Assert.Equal(2, reports.Count);
    }

    [Fact]
    public void A_background_follows_the_reported_size()
    {
        var (host, sizer, text, bubble, _) = Setup("hey");
        var background = new GameObject("Bg", bubble.Transform, ui: true).AddComponent<Image>();
        var follow = bubble.GameObject.AddComponent<BgAutoResizeFollowTMTPro>();
        follow._sprBg = background;
        follow._rTransTMPro = text.RectTransform;
        follow._padding = new Vector2(8, 4);
        // This listener joins after the first fit, so the background is sized only by the report
        // that the next text change causes: 7 characters give 35 by 12, plus its own padding of 8
        // by 4.
        sizer.OnChangeSizeEvent.AddListener(follow.OnChangeSize);

        text.Value = "hey you";
        host.Step();

        Assert.Equal(new Vector2(35 + 8, 12 + 4), background.RectTransform.Size);
        Assert.Equal(new Vector2(0, 6), text.RectTransform.AnchoredPosition);
    }
}
