using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Bold and italic faces, inline sprites and placeholders, and text that is not well formed.</summary>
public class RichTextTagTests
{
    // The fixed measurer: characters half the font size wide, lines 1.2 times the size.
    private static (RenderFixture F, Text Text) Setup(string value, Vector2? size = null)
    {
        var f = new RenderFixture();
        var text = RenderFixture.Ui("label", f.Canvas().Transform, size ?? new Vector2(400, 100)).AddComponent<Text>();
        text.FontSize = 10;
        text.Value = value;
        return (f, text);
    }

    private static List<DrawCommand> Runs(RenderFixture f) => f.Frame().Where(c => c.Kind == DrawKind.Text).ToList();

    [Fact]
    public void Bold_and_italic_runs_are_drawn_with_their_face()
    {
        var (f, _) = Setup("a <b>b <i>c</i></b> <i>d</i>");

        var runs = Runs(f);

        // The space between "c" and "d" is a run of its own and draws nothing.
        Assert.Equal(new[] { "a ", "b ", "c", "d" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { FontStyle.Normal, FontStyle.Bold, FontStyle.BoldItalic, FontStyle.Italic }, runs.Select(r => r.FontStyle));
    }

    [Theory]
    // Shown as written: an unknown tag, a bad value, a '<' that never closes.
    [InlineData("a <wave>b</wave>", "a <wave>b</wave>")]
    [InlineData("<color=notacolour>x</color>", "<color=notacolour>x")]
    [InlineData("1 < 2 and <b", "1 < 2 and <b")]
    // A tag left open runs to the end; a stray closing tag does nothing.
    [InlineData("<b>open", "open")]
    [InlineData("</i>plain</b>", "plain")]
    [InlineData("<quad name=x size=abc width=1 />y", "<quad name=x size=abc width=1 />y")]
    public void Text_that_is_not_well_formed_is_drawn_as_written_or_skipped(string value, string plain)
    {
        var (f, text) = Setup(value);
        Assert.Equal(plain, text.PlainText);
        Assert.Equal(plain.Replace(" ", ""), string.Concat(Runs(f).Select(r => r.Text)).Replace(" ", ""));
    }

    [Fact]
    public void An_inline_sprite_takes_one_font_size_of_room_and_is_drawn_in_the_line()
    {
        var coin = RenderFixture.Sprite("coin", 32, 32);
        var (f, text) = Setup("ab<sprite name=coin>cd");
        text.SpriteSource = name => name == "coin" ? coin : null;

        var frame = f.Frame();

        var runs = frame.Where(c => c.Kind == DrawKind.Text).ToList();
        var quad = Assert.Single(frame, c => c.Kind == DrawKind.Quad);
        Assert.Equal(new[] { "ab", "cd" }, runs.Select(r => r.Text));
        // "ab" is 10 wide, the sprite 10 more, so "cd" starts 20 in.
        Assert.Equal(runs[0].Position.X + 20, runs[1].Position.X, 3);
        Assert.Equal(runs[0].Position.X + 10, quad.Position.X, 3);
        Assert.Equal("coin", quad.Texture!.Name);
        Assert.Equal(10f, 32 * quad.Scale.X, 3);
    }

    [Fact]
    public void A_sprite_that_is_not_known_is_left_out_and_logged_once()
    {
        using var log = Log.Capture();
        var (f, text) = Setup("a<sprite=ghost>b");
        text.SpriteSource = _ => null;

        f.Frame();
        text.FontSize = 12;
        f.Frame();

        Assert.Equal("ab", text.PlainText);
        Assert.Single(log.Errors, e => e.Contains("'ghost'"));
    }

    [Fact]
    public void A_quad_placeholder_keeps_its_room_and_reports_where_it_was_laid_out()
    {
        var (f, text) = Setup("xx<quad name=star size=20 width=1.5 />y");
        var boxes = new List<TextInlineBox>();

        text.GetInlineBoxes(boxes);
        var runs = Runs(f);

        var box = Assert.Single(boxes);
        Assert.Equal("star", box.Name);
        Assert.Equal(new Vector2(30, 20), box.Rect.Size);
        // The quad makes the line 20 tall and fills it, 10 in from the left edge of the 400-unit rect.
        Assert.Equal(new Rect(-190, 30, 30, 20), box.Rect);
        Assert.Equal(runs[0].Position.X + 40, runs[1].Position.X, 3);
        Assert.DoesNotContain(f.Renderer.Commands, c => c.Kind == DrawKind.Quad);
    }

    [Fact]
    public void Character_boxes_cover_written_characters_one_box_per_line()
    {
        // "aaa <color=red>bbb ccc</color>" wraps after "bbb" in a 40-unit rect.
        var (_, text) = Setup("aaa <color=red>bbb ccc</color>", new Vector2(40, 100));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var boxes = new List<Rect>();

        text.GetCharacterBoxes(15, 22, boxes);

        Assert.Equal(new[] { new Rect(0, 38, 15, 12), new Rect(-20, 26, 15, 12) }, boxes);
    }

    [Theory]
    [InlineData(HorizontalWrapMode.Wrap, 1000f, 110f, 12f)]
    [InlineData(HorizontalWrapMode.Wrap, 50f, 50f, 36f)]
    [InlineData(HorizontalWrapMode.Overflow, 50f, 110f, 12f)]
    public void The_preferred_size_within_a_width_wraps_only_when_wrapping_is_on(HorizontalWrapMode wrap, float maxWidth, float width, float height)
    {
        var (_, text) = Setup("alpha beta gamma delta");
        text.HorizontalOverflow = wrap;
        Assert.Equal(new Vector2(width, height), text.GetPreferredValues(maxWidth, 10));
    }
}
