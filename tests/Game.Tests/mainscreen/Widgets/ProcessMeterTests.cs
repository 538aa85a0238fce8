/*
 * Pins down how UIProcessMeter turns a value and two bounds into an image fill and a label. Meter
 * builds a meter wired to a real Image and Text, and the tests read those two back after Init and
 * Setup. With bounds, Init has to come first; a rate given with its own text needs none.
 */
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.Mainscreen.Widgets;

public sealed class ProcessMeterTests
{
    // bounds, value, text type; fill, text, value read back
    [Theory]
    [InlineData(0f, 200f, 50f, UIProcessMeter.TextType.Percent, 0.25f, "25%")]
    [InlineData(0f, 3f, 2f, UIProcessMeter.TextType.Percent, 0.6667f, "66%")]
    [InlineData(10f, 20f, 30f, UIProcessMeter.TextType.Percent, 1f, "200%")]
    [InlineData(0f, 4f, 1f, UIProcessMeter.TextType.Origin, 0.25f, "0.25")]
    [InlineData(5f, 5f, 5f, UIProcessMeter.TextType.Percent, 0f, "0%")]
    public void A_meter_fills_by_the_rate_between_its_bounds_and_writes_it_in_its_text_type(float min, float max, float value,
        UIProcessMeter.TextType type, float fill, string text)
    {
        var (meter, image, label) = Meter(type);

        meter.Setup(value);
        // Setup before Init must leave the label untouched.
        Assert.Equal("", label.Value);

        meter.Init(min, max);
        Assert.Equal(type == UIProcessMeter.TextType.Percent ? "0%" : "0", label.Value);
        meter.Setup(value);

        // Only the fill is limited to 1: the value 30 between 10 and 20 has a rate of 2, so the
        // text says "200%" and CurValue reads back 20. Percentages are cut, not rounded (2 of 3
        // gives "66%"), and equal bounds give 0.
        Assert.Equal(fill, image.FillAmount, 3);
        Assert.Equal(text, label.Value);
        Assert.Equal(min + fill * (max - min), meter.CurValue, 3);
    }

    [Fact]
    public void A_rate_with_its_own_text_needs_no_bounds_and_a_meter_without_picture_or_text_skips_that_half()
    {
        var (meter, image, label) = Meter(UIProcessMeter.TextType.Percent);
        meter.Setup(0.4f, "2/5");
        Assert.Equal((0.4f, "2/5"), (image.FillAmount, label.Value));

        var bare = new HeadlessHost().Scene.CreateRoot("Bare").AddComponent<UIProcessMeter>();
        bare.Init(0, 10);
        bare.Setup(5);
        // Without a picture there is no fill to read back, so CurValue stays at the lower bound
        // after Setup(5).
        Assert.Equal(0f, bare.CurValue);
    }

    private static (UIProcessMeter, Image, Text) Meter(UIProcessMeter.TextType type)
    {
        var host = new HeadlessHost();
        var go = host.Scene.CreateRoot("Meter", ui: true);
        var image = go.AddComponent<Image>();
        var label = new GameObject("Text", go.Transform).AddComponent<Text>();
        // The references are set before the component is added, so it is never attached half
        // wired.
        var meter = new UIProcessMeter { ImgMeter = image, TmpMeter = label, Type = type };
        go.AddComponent(meter);
        return (meter, image, label);
    }
}
