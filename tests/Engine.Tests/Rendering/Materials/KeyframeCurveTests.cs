/*
 * Checks how a KeyframeCurve evaluates between, outside and without keys, and how it orders the
 * keys it is given.
 */
using Engine.Curves;

namespace Engine.Tests.Rendering.Materials;

public class KeyframeCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Between_keys_the_curve_is_the_hermite_segment_and_outside_it_clamps(float time, float value)
    {
        // Slopes of 1 at both ends of a unit rise make the segment the straight line.
        var curve = new KeyframeCurve([new(0f, 0f, 1f), new(1f, 1f, 1f)]);

        Assert.Equal(value, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Flat_tangents_ease_in_and_out_and_a_looping_curve_repeats_its_span()
    {
        var curve = new KeyframeCurve([new(1f, 0f), new(3f, 2f)]) { PreWrapMode = CurveWrapMode.Loop, PostWrapMode = CurveWrapMode.Loop };

        Assert.Equal(1f, curve.Evaluate(2f), 5);
        // A quarter of the way from 1 to 3, flat tangents give 3 * 0.25² - 2 * 0.25³ = 0.15625,
        // times the rise of 2.
        Assert.Equal(0.3125f, curve.Evaluate(1.5f), 5);
        // The span is 2 long, so 3.5 wraps back to 1.5, and 0.5 wraps forward to 2.5.
        Assert.Equal(curve.Evaluate(1.5f), curve.Evaluate(3.5f), 5);
        Assert.Equal(curve.Evaluate(2.5f), curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_a_key_at_a_taken_time_replaces_it()
    {
        var curve = new KeyframeCurve();
        curve.AddKey(new Keyframe(2f, 5f));
        curve.AddKey(new Keyframe(1f, 3f));
        curve.AddKey(new Keyframe(2f, 7f));

        Assert.Equal([1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(7f, curve.Evaluate(2f));
        // A curve without keys evaluates to 0 and does not throw.
        Assert.Equal(0f, new KeyframeCurve().Evaluate(1f));
    }
}
