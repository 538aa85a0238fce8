using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextBestFitTests
{
    // The fixed measurer: characters half the font size wide, lines 1.2 times the size.
    private static (RenderFixture Fixture, Text Text) Setup(string value, Vector2 size, float fontSize, HorizontalWrapMode overflow)
    {
        var f = new RenderFixture();
        var text = RenderFixture.Ui("label", f.Canvas().Transform, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.HorizontalOverflow = overflow;
        text.ResizeTextMinSize = 5;
        text.ResizeTextForBestFit = true;
        return (f, text);
    }

    private static List<DrawCommand> Runs(RenderFixture f) => f.Frame().Where(c => c.Kind == DrawKind.Text).ToList();

    [Theory]
    // Two wrapped lines would need 48 of 30: one line at 14 fits, where truncation dropped "lượng".
    [InlineData("Gói năng lượng", 100, 30, 20, HorizontalWrapMode.Wrap, 14, new[] { "Gói năng lượng" }, true)]
    // Wrapping would break the word inside; the whole word fits at 7.
    [InlineData("Uncuttableword", 50, 100, 10, HorizontalWrapMode.Wrap, 7, new[] { "Uncuttableword" }, true)]
    // Three words on two lines fit at 12 where three lines at 20 did not.
    [InlineData("aaa bbb ccc", 50, 30, 20, HorizontalWrapMode.Wrap, 12, new[] { "aaa bbb", "ccc" }, true)]
    // A line allowed to run past its rect is shrunk to its width instead.
    [InlineData("Most popular", 60, 30, 20, HorizontalWrapMode.Overflow, 10, new[] { "Most popular" }, true)]
    // A text that fits keeps its size.
    [InlineData("Free", 100, 30, 20, HorizontalWrapMode.Wrap, 20, new[] { "Free" }, true)]
    // One that fits nowhere is drawn at the smallest size, whole.
    [InlineData("Overlongsingleword", 20, 30, 20, HorizontalWrapMode.Overflow, 5, new[] { "Overlongsingleword" }, false)]
    public void A_text_that_does_not_fit_is_drawn_at_the_largest_size_that_does(string value, float width, float height, float fontSize,
        HorizontalWrapMode overflow, float shownSize, string[] lines, bool fits)
    {
        var (f, text) = Setup(value, new Vector2(width, height), fontSize, overflow);

        var runs = Runs(f);

        Assert.Equal(lines, runs.Select(r => r.Text));
        Assert.All(runs, r => Assert.Equal(shownSize, r.FontSize));
        Assert.Equal(shownSize, text.ShownFontSize);
        Assert.Equal(fits, text.FitsRect);
        // The preferred size stays the one at the font size, so fitters and layout groups size the box as before.
        Assert.Equal(value.Length * fontSize * 0.5f, text.PreferredWidth);
    }

    [Fact]
    public void The_fit_follows_the_text_and_the_rect()
    {
        var (f, text) = Setup("Gói năng lượng", new Vector2(100, 30), 20, HorizontalWrapMode.Wrap);
        Assert.Equal(14f, Runs(f)[0].FontSize);

        text.Value = "Gói";
        Assert.Equal(20f, Assert.Single(Runs(f)).FontSize);

        text.Value = "Gói năng lượng";
        text.RectTransform.SizeDelta = new Vector2(200, 30);
        Assert.Equal(20f, Assert.Single(Runs(f)).FontSize);
    }

    [Fact]
    public void Without_best_fit_a_long_text_is_cut_as_before()
    {
        var (f, text) = Setup("Gói năng lượng", new Vector2(100, 30), 20, HorizontalWrapMode.Wrap);
        text.ResizeTextForBestFit = false;

        Assert.Equal(new[] { "Gói năng" }, Runs(f).Select(r => r.Text));
        Assert.False(text.FitsRect);
    }
}
