/*
 * Fills four tween channels with values that differ from their defaults, resets them, and compares
 * every edited field with its expected default. Edit covers the timing that all channels share,
 * and Edited adds the fields of the vector channels. Any field that Reset forgets therefore keeps
 * its edited value and fails the comparison.
 */
using System.Numerics;
using Engine.Tweening;
using Tirn.UI.Animation;

namespace Game.Tests.framework.ui.Animation;

/// <summary>The channels reset in two steps (shared timing, then their own values); a reset after edits must still give every default.</summary>
public class TweenDefaultsTests
{
    [Fact]
    public void A_reset_channel_has_the_shared_timing_defaults_and_its_own_values()
    {
        var move = Edited(new TweenMove(AnimationType.Show));
        move.Direction = Direction.Right;
        move.CustomPosition = Vector3.One;
        move.OverShot = 2f;
        var rotate = Edited(new TweenRotate(AnimationType.Show));
        rotate.RotateMode = UIRotateMode.LocalAxisAdd;
        var scale = Edited(new TweenScale(AnimationType.Show));
        scale.OverShot = 2f;
        // Fade holds plain floats and is not a VectorTweenBase, so its own values are set here and
        // Edit is called on it directly.
        var fade = new TweenFade(AnimationType.Show) { From = 9f, To = 9f, By = 9f };
        Edit(fade);

        foreach (var channel in new TweenBase[] { move, rotate, scale, fade })
        {
            // The channels were built for Show and are reset to Loop, so the type passed to Reset
            // must replace the old one.
            channel.Reset(AnimationType.Loop);
            Assert.Equal(AnimationType.Loop, channel.AnimationType);
            Assert.False(channel.Enabled);
            Assert.False(channel.UseCustomFromAndTo);
            Assert.Equal(-1, channel.NumberOfLoops);
            Assert.Equal(LoopType.Yoyo, channel.LoopType);
            Assert.Equal(Ease.Linear, channel.Ease);
            Assert.Equal(0f, channel.StartDelay);
            Assert.Equal(1f, channel.Duration);
        }

        // The vector channels do not share all their defaults: vibrato is 5 for move and scale but
        // 10 for rotate, and scale has its own vectors.
        Assert.Equal((Vector3.Zero, Vector3.Zero, Vector3.Zero, 5, 1f), Values(move));
        Assert.Equal((Direction.Left, Vector3.Zero, 0f), (move.Direction, move.CustomPosition, move.OverShot));
        Assert.Equal((Vector3.Zero, Vector3.Zero, Vector3.Zero, 10, 1f), Values(rotate));
        Assert.Equal(UIRotateMode.FastBeyond360, rotate.RotateMode);
        Assert.Equal((new Vector3(0.7f, 0.7f, 1f), new Vector3(1.2f, 1.2f, 1f), new Vector3(0.2f, 0.2f, 1f), 5, 1f), Values(scale));
        Assert.Equal(0f, scale.OverShot);
        Assert.Equal((0f, 0f, 0.5f), (fade.From, fade.To, fade.By));
    }

    /// <summary>
    /// Returns the same instance under its concrete type, so a caller can go on to set fields such
    /// as OverShot.
    /// </summary>
    private static T Edited<T>(T channel) where T : VectorTweenBase
    {
        Edit(channel);
        channel.From = channel.To = channel.By = new Vector3(9f);
        channel.Vibrato = 99;
        channel.Elasticity = 9f;
        return channel;
    }

    /// <summary>
    /// Each value must stay different from the default asserted after the reset, such as 3 loops
    /// against -1; an equal one would hide a field that Reset misses.
    /// </summary>
    private static void Edit(TweenBase channel)
    {
        channel.Enabled = true;
        channel.UseCustomFromAndTo = true;
        channel.NumberOfLoops = 3;
        channel.LoopType = LoopType.Restart;
        channel.Ease = Ease.InQuad;
        channel.StartDelay = 2f;
        channel.Duration = 3f;
    }

    private static (Vector3, Vector3, Vector3, int, float) Values(VectorTweenBase c) => (c.From, c.To, c.By, c.Vibrato, c.Elasticity);
}
