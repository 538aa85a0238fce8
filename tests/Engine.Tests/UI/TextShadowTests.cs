/*
 * Checks the draw commands a Text gives with and without a shadow colour. A coloured tag splits
 * the text into two runs, so the first test can check order, offset and colour for each run.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextShadowTests
{
    [Fact]
    public void A_shadow_is_drawn_under_every_run_offset_in_its_colour_and_faded_with_the_text()
    {
        var f = new RenderFixture();
        var text = RenderFixture.Ui("label", f.Canvas().Transform, new Vector2(200, 100)).AddComponent<Text>();
        text.Value = "Hi <color=#FF0000>there</color>";
        text.FontSize = 10;
        text.Color = new Color(1, 1, 1, 0.5f);
        text.ShadowColor = new Color(0, 0, 0, 0.8f);
        text.ShadowOffset = new Vector2(3, -2);

        var runs = f.Frame().Where(c => c.Kind == DrawKind.Text).ToList();

        // Each run comes as a pair, shadow first, so that the text is drawn over its own shadow.
        Assert.Equal(new[] { "Hi ", "Hi ", "there", "there" }, runs.Select(r => r.Text));
        // Canvas y is up and screen y down: the shadow sits 3 px right and 2 px lower.
        Assert.Equal(runs[1].Position + new Vector2(3, 2), runs[0].Position);
        Assert.Equal(runs[3].Position + new Vector2(3, 2), runs[2].Position);
        // The shadow's alpha is multiplied by the text's, 0.8 x 0.5 = 0.4. The tag's red likewise
        // keeps the text's alpha of 0.5.
        Assert.Equal(new Color(0, 0, 0, 0.4f), runs[0].Color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[3].Color);
    }

    [Fact]
    public void Without_a_shadow_colour_each_run_is_drawn_once()
    {
        var f = new RenderFixture();
        var text = RenderFixture.Ui("label", f.Canvas().Transform, new Vector2(200, 100)).AddComponent<Text>();
        text.Value = "Hi there";

        // ShadowColor is left at its default, which must add no second command.
        Assert.Single(f.Frame(), c => c.Kind == DrawKind.Text);
    }
}
