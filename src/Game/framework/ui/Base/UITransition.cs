using System.Numerics;
using Engine;
using Tirn.UI.Animation;

namespace Tirn.UI;

/// <summary>
/// The transition recipe that popups, views and animated components share: stop the running tweens of
/// the animation's type (completing them), then move, rotate, scale and fade relative to the resting
/// values, putting a part back to its start value when it is off or the transition is instant.
/// </summary>
internal static class UITransition
{
    public static void Run(RectTransform target, UIAnimation animation, bool instant, IStartValueResets resets)
    {
        UIAnimator.StopAnimations(target, animation.AnimationType, true);

        var from = UIAnimator.GetAnimationMoveFrom(target, animation, Vector3.Zero);
        var to = UIAnimator.GetAnimationMoveTo(target, animation, Vector3.Zero);
        if (!animation.Move.Enabled || instant) resets.ResetPosition();
        UIAnimator.Move(target, animation, from, to, instant);

        from = UIAnimator.GetAnimationRotateFrom(animation, Vector3.Zero);
        to = UIAnimator.GetAnimationRotateTo(animation, Vector3.Zero);
        if (!animation.Rotate.Enabled || instant) resets.ResetRotation();
        UIAnimator.Rotate(target, animation, from, to, instant);

        from = UIAnimator.GetAnimationScaleFrom(animation, Vector3.One);
        to = UIAnimator.GetAnimationScaleTo(animation, Vector3.One);
        if (!animation.Scale.Enabled || instant) resets.ResetScale();
        UIAnimator.Scale(target, animation, from, to, instant);

        float fadeFrom = UIAnimator.GetAnimationFadeFrom(animation, 1f);
        float fadeTo = UIAnimator.GetAnimationFadeTo(animation, 1f);
        if (!animation.Fade.Enabled || instant) resets.ResetAlpha();
        UIAnimator.Fade(target, animation, fadeFrom, fadeTo, instant);
    }
}
