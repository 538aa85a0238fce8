/*
 * Pins how a Text component turns its string into drawn runs (rich tags, wrapping, alignment,
 * overflow, spacing, negative scale) and how NoBreak steers the wrapping. The drawing tests build
 * a scene with one label through Setup, change properties on the label, then call Runs for the
 * text commands of a frame. Expected positions follow from the fixed measurer and from a rect
 * centred at (640, 360) on screen, so a 200 x 100 label has its top left at (540, 310).
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextTests
{
    // The fixed measurer: characters half the font size wide, lines 1.2 times the size.
    private static (RenderFixture Fixture, Text Text) Setup(string value, Vector2 size, float fontSize = 10)
    {
        var f = new RenderFixture();
        var canvas = f.Canvas();
        var text = RenderFixture.Ui("label", canvas.Transform, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return (f, text);
    }

    /// <summary>
    /// Draws a new frame on each call, so a property changed between two calls shows in the second
    /// list.
    /// </summary>
    private static List<DrawCommand> Runs(RenderFixture f) => f.Frame().Where(c => c.Kind == DrawKind.Text).ToList();

    [Fact]
    public void Rich_tags_split_runs_with_their_colour_and_size_on_one_line()
    {
        var (f, text) = Setup("Hello <color=#FF0000>red</color> <size=20>big</size> <b>bold</b>", new Vector2(200, 100));
        text.Color = new Color(0, 0, 1, 0.5f);

        var runs = Runs(f);

        // The lone spaces between tags yield no run but still advance the line: "red" starts at
        // 540 + 6 x 5 = 570 and ends at 585, and a space of 5 puts "big" at 590.
        Assert.Equal(new[] { "Hello ", "red", "big", "bold" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { 10f, 10f, 20f, 10f }, runs.Select(r => r.FontSize));
        Assert.Equal(new Color(0, 0, 1, 0.5f), runs[0].Color);
        // The tag gives no alpha, so the run keeps the 0.5 of the text's own colour.
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[1].Color);
        // The line is as tall as its biggest run; smaller runs sit on its bottom.
        Assert.Equal(new[] { new Vector2(540, 322), new Vector2(570, 322), new Vector2(590, 310), new Vector2(625, 322) }, runs.Select(r => r.Position));
        Assert.All(runs, r => Assert.Equal(Vector2.One, r.Scale));
    }

    [Fact]
    public void Words_wrap_at_the_rect_width_and_preferred_size_ignores_the_wrap_for_width()
    {
        var (f, text) = Setup("aaa bbb ccc", new Vector2(40, 100));

        var runs = Runs(f);

        // The rect holds 8 characters of width 5: "aaa bbb" takes 35 and fits, the whole text
        // takes 55 and does not.
        Assert.Equal(new[] { "aaa bbb", "ccc" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { new Vector2(620, 310), new Vector2(620, 322) }, runs.Select(r => r.Position));
        Assert.Equal(2, text.LineCount);
        Assert.Equal(55f, text.PreferredWidth);
        // Unlike the width, the height counts the wrapped lines: 2 x 12.
        Assert.Equal(24f, text.PreferredHeight, 4);

        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(new[] { "aaa bbb ccc" }, Runs(f).Select(r => r.Text));
    }

    [Theory]
    [InlineData("aaa bbb ccc", "aaa\nbbb ccc")]
    [InlineData("aaa bbb\nccc ddd eee", "aaa bbb\nccc\nddd eee")]
    public void Lines_kept_together_at_their_end_leave_no_word_alone_on_the_last_line(string value, string lines)
    {
        // The bound pair "bbb ccc" is 35 wide and cannot follow "aaa" within 40, so the break
        // moves to the gap before it.
        var (f, text) = Setup(NoBreak.KeepLastWordsTogether(value), new Vector2(40, 100));
        Assert.Equal(lines.Split('\n'), Runs(f).Select(r => r.Text!.Replace(NoBreak.Space, ' ')));
        Assert.Equal(lines.Split('\n').Length, text.LineCount);
    }

    /// <summary>
    /// Each line is judged by itself: two words stay untouched, a trailing space is no gap, and a
    /// double space earlier in the line is kept.
    /// </summary>
    [Theory]
    [InlineData("one", "one")]
    [InlineData("one two", "one two")]
    [InlineData("one two three ", "one two\u00A0three ")]
    [InlineData("a  b c\nd e\n\nf g h", "a  b\u00A0c\nd e\n\nf g\u00A0h")]
    public void Keeping_the_last_words_together_binds_the_last_gap_of_lines_of_three_words_or_more(string value, string kept) =>
        Assert.Equal(kept, NoBreak.KeepLastWordsTogether(value));

    [Fact]
    public void A_word_longer_than_the_line_breaks_inside_and_colours_survive_the_break()
    {
        var (f, _) = Setup("ab<color=red>cdefgh</color>ij", new Vector2(20, 100));
        var runs = Runs(f);
        // Four characters fit in 20, so the word starts beside "ab" and splits after "cd"; a break
        // or a colour change each starts a new run.
        Assert.Equal(new[] { "ab", "cd", "efgh", "ij" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { 310f, 310f, 322f, 334f }, runs.Select(r => r.Position.Y));
        Assert.Equal(Color.FromBytes(255, 0, 0), runs[2].Color);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 540, 310)]
    [InlineData(TextAnchor.MiddleCenter, 635, 354)]
    [InlineData(TextAnchor.LowerRight, 730, 398)]
    [InlineData(TextAnchor.UpperRight, 730, 310)]
    public void Alignment_places_the_block_in_the_rect(TextAnchor anchor, float x, float y)
    {
        // The block is 10 x 12 in a rect ending at (740, 410), so the lower right anchor gives
        // (740 - 10, 410 - 12) = (730, 398).
        var (f, text) = Setup("ab", new Vector2(200, 100));
        text.Alignment = anchor;
        Assert.Equal(new Vector2(x, y), Assert.Single(Runs(f)).Position);
    }

    [Fact]
    public void Truncate_drops_lines_that_do_not_fit_and_line_spacing_spreads_lines()
    {
        var (f, text) = Setup("a\nb\nc", new Vector2(200, 30));
        // Three lines need 36 and the rect has 30, so only two remain.
        Assert.Equal(new[] { "a", "b" }, Runs(f).Select(r => r.Text));

        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.LineSpacing = 2;
        // The rect's top is 360 - 15 = 345, and spacing 2 doubles the 12 step to 24.
        Assert.Equal(new[] { 345f, 369f, 393f }, Runs(f).Select(r => r.Position.Y));
    }

    /// <summary>
    /// An opening tag with a bad value stays as text while its closing tag still vanishes. The last
    /// row is the well-formed contrast, with nested tags and a quoted colour name.
    /// </summary>
    [Theory]
    [InlineData("<color=nope>x</color> <foo>", "<color=nope>x <foo>")]
    [InlineData("<size=-3>a", "<size=-3>a")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<b><i>x</i></b><color=\"green\">y</color>", "xy")]
    public void Unknown_or_malformed_tags_show_as_written(string value, string plain)
    {
        var (_, text) = Setup(value, new Vector2(200, 100));
        Assert.Equal(plain, text.PlainText);
    }

    [Fact]
    public void Rich_text_off_draws_tags_as_text()
    {
        var (f, text) = Setup("<b>x</b>", new Vector2(200, 100));
        text.SupportRichText = false;
        Assert.Equal("<b>x</b>", Assert.Single(Runs(f)).Text);
    }

    [Fact]
    public void Hex_colour_alpha_multiplies_with_the_text_alpha()
    {
        var (f, text) = Setup("<color=#00FF0080>x</color>", new Vector2(200, 100));
        text.Color = new Color(1, 1, 1, 0.5f);
        var color = Assert.Single(Runs(f)).Color;
        // Hex 80 is 128, so the alpha is 128 / 255 x 0.5, about 0.251.
        Assert.Equal(128 / 255f * 0.5f, color.A, 4);
        Assert.Equal(1f, color.G);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0f)]      // ordinary
    [InlineData(-1f, 1f, -1f, 180f)]  // mirrored left to right: a vertical flip turned half round
    [InlineData(1f, -1f, -1f, 0f)]    // upside down: a vertical flip
    [InlineData(-1f, -1f, 1f, 180f)]  // both: turned half round
    public void A_negative_scale_flips_the_text_instead_of_turning_it(float scaleX, float scaleY, float drawnY, float degrees)
    {
        var (f, text) = Setup("abc", new Vector2(200, 100));
        text.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);

        var run = Assert.Single(Runs(f));

        Assert.Equal(1f, run.Scale.X, 4);
        Assert.Equal(drawnY, run.Scale.Y, 4);
        // Half a turn either way looks the same, so the sign of the rotation is dropped.
        Assert.Equal(degrees, MathF.Abs(run.Rotation) * 180f / MathF.PI, 3);
    }
}
