/*
 * Checks how a sprite's sorting order is treated when it lies outside the 16-bit range of -32768
 * to 32767. The "Indoor" layer keeps such orders as they are, while the default layer clamps them
 * and logs a warning. Both tests read the result from the drawn names.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SortingLayerSorterTests
{
    [Fact]
    public void A_written_order_layer_keeps_orders_beyond_16_bits()
    {
        var f = new RenderFixture();
        f.Camera();
        f.SpriteAt("far", Vector3.Zero, layer: "Indoor", order: 40_000);
        f.SpriteAt("near", Vector3.Zero, layer: "Indoor", order: 70_000);
        f.SpriteAt("back", Vector3.Zero, layer: "Indoor", order: -50_000);
        // The lowest 16-bit order still draws last, because the layer is compared before the
        // order. Cut to 16 bits, 40000 would become -25536 and "far" would wrongly come before
        // "back".
        f.SpriteAt("ui", Vector3.Zero, layer: "UI", order: short.MinValue);
        Assert.Equal(new[] { "back", "far", "near", "ui" }, RenderFixture.Names(f.Frame()));
    }

    [Fact]
    public void An_order_that_does_not_fit_a_clamped_layer_is_logged_once_per_renderer()
    {
        var f = new RenderFixture();
        f.Camera();
        f.SpriteAt("first", Vector3.Zero, order: 40_000);
        // Exactly the upper limit, so it fits and must not be logged.
        f.SpriteAt("second", Vector3.Zero, order: 32_767);
        f.SpriteAt("low", Vector3.Zero, order: -40_000);
        // Opened before the first frame, since each renderer warns only once and later frames add
        // nothing.
        using var log = Log.Capture();
        // Both high orders sort as 32767, so tree order decides.
        Assert.Equal(new[] { "low", "first", "second" }, RenderFixture.Names(f.Frame()));
        f.Frame();
        f.Frame();
        var warnings = log.Warnings.ToList();
        // Three frames were drawn, yet "first" and "low" account for one warning each.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("40000") && w.Contains("'first'"));
        Assert.Contains(warnings, w => w.Contains("-40000") && w.Contains("'low'"));
    }
}
