/*
 * Computes the start and end values that can be handed to Move, Rotate, Scale and Fade, without
 * changing the target. Rotation, scale and fade share the generic From and To helpers; position
 * has its own switches because its off-screen end is worked out from canvas sizes in
 * GetToPositionByDirection. A disabled animation gives startValue for both ends, so it describes
 * no motion. Types other than Show and Hide get a fixed neutral value.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Tirn.UI.Animation;

// The values a part animates between: a show starts off-screen (move) or at From and ends at rest;
// a hide starts at rest and ends off-screen or at To; custom values replace the resting end.
public static partial class UIAnimator
{
    public static Vector3 GetAnimationMoveFrom(RectTransform target, UIAnimation animation, Vector3 startValue)
    {
        if (!animation.Enabled) return startValue;
        var move = animation.Move;
        // For a move the custom flag decides both ends: without it, move.From is ignored and the
        // off-screen position is used for a show.
        return animation.AnimationType switch
        {
            AnimationType.Show => move.UseCustomFromAndTo ? move.From : GetToPositionByDirection(target, animation, startValue),
            AnimationType.Hide => move.UseCustomFromAndTo ? move.From : startValue,
            _ => Vector3.Zero,
        };
    }

    public static Vector3 GetAnimationMoveTo(RectTransform target, UIAnimation animation, Vector3 startValue)
    {
        if (!animation.Enabled) return startValue;
        var move = animation.Move;
        return animation.AnimationType switch
        {
            AnimationType.Show => move.UseCustomFromAndTo ? move.To : startValue,
            AnimationType.Hide => move.UseCustomFromAndTo ? move.To : GetToPositionByDirection(target, animation, startValue),
            _ => Vector3.Zero,
        };
    }

    /// <summary>
    /// The custom flag matters just for a hide here; a show takes Rotate.From whether or not the
    /// flag is set.
    /// </summary>
    public static Vector3 GetAnimationRotateFrom(UIAnimation animation, Vector3 startValue) =>
        From(animation, animation.Rotate.UseCustomFromAndTo, animation.Rotate.From, startValue, Vector3.Zero);

    public static Vector3 GetAnimationRotateTo(UIAnimation animation, Vector3 startValue) =>
        To(animation, animation.Rotate.UseCustomFromAndTo, animation.Rotate.To, startValue, Vector3.Zero);

    /// <summary>
    /// The neutral value is one, not zero, since a scale of zero would collapse the target.
    /// </summary>
    public static Vector3 GetAnimationScaleFrom(UIAnimation animation, Vector3 startValue) =>
        From(animation, animation.Scale.UseCustomFromAndTo, animation.Scale.From, startValue, Vector3.One);

    public static Vector3 GetAnimationScaleTo(UIAnimation animation, Vector3 startValue) =>
        To(animation, animation.Scale.UseCustomFromAndTo, animation.Scale.To, startValue, Vector3.One);

    public static float GetAnimationFadeFrom(UIAnimation animation, float startValue) =>
        From(animation, animation.Fade.UseCustomFromAndTo, animation.Fade.From, startValue, 1f);

    public static float GetAnimationFadeTo(UIAnimation animation, float startValue) =>
        To(animation, animation.Fade.UseCustomFromAndTo, animation.Fade.To, startValue, 1f);

    /// <summary>Where a move leaves the screen: just past the edge of the target's root canvas on the move's side.</summary>
    public static Vector3 GetToPositionByDirection(RectTransform target, UIAnimation animation, Vector3 startValue)
    {
        var canvas = target.GetComponent<Canvas>();
        // The Canvas must sit on the target's own object. Without one, or without a rectangle at
        // the root, the result is zero; this check comes before the direction is read, so it
        // applies to CustomPosition too.
        if (canvas is null || canvas.RootCanvas.Transform is not RectTransform root) return Vector3.Zero;
        var rootSize = root.Size;
        var size = target.Size;
        var pivot = target.Pivot;
        // Half the root's size plus the pivot's share of the target's size. With a root 1920 wide,
        // a target 400 wide and pivot 0.5, x is 960 + 200 = 1160; measured from the root's centre,
        // the target's near edge then lies exactly at 960.
        float x = rootSize.X * 0.5f + size.X * pivot.X;
        float y = rootSize.Y * 0.5f + size.Y * pivot.Y;
        var s = startValue;
        // The four plain sides keep the start value on the other axis, so the target slides
        // straight; the Center and Middle names put that axis at 0 instead. CustomPosition is
        // returned as stored, Z included.
        return animation.Move.Direction switch
        {
            Direction.Left => new Vector3(-x, s.Y, s.Z),
            Direction.Right => new Vector3(x, s.Y, s.Z),
            Direction.Top => new Vector3(s.X, y, s.Z),
            Direction.Bottom => new Vector3(s.X, -y, s.Z),
            Direction.TopLeft => new Vector3(-x, y, s.Z),
            Direction.TopCenter => new Vector3(0, y, s.Z),
            Direction.TopRight => new Vector3(x, y, s.Z),
            Direction.MiddleLeft => new Vector3(-x, 0, s.Z),
            Direction.MiddleCenter => new Vector3(0, 0, s.Z),
            Direction.MiddleRight => new Vector3(x, 0, s.Z),
            Direction.BottomLeft => new Vector3(-x, -y, s.Z),
            Direction.BottomCenter => new Vector3(0, -y, s.Z),
            Direction.BottomRight => new Vector3(x, -y, s.Z),
            Direction.CustomPosition => animation.Move.CustomPosition,
            _ => Vector3.Zero,
        };
    }

    /// <summary>
    /// For a fade with From 0 and a resting alpha of 1, a show starts at 0, while a hide starts at
    /// 1 unless the custom flag is set.
    /// </summary>
    private static T From<T>(UIAnimation animation, bool custom, T from, T startValue, T otherTypes) => !animation.Enabled
        ? startValue
        : animation.AnimationType switch
        {
            AnimationType.Show => from,
            AnimationType.Hide => custom ? from : startValue,
            _ => otherTypes,
        };

    /// <summary>
    /// Mirror of From: the hide always takes the stored value, and the flag lets a show end
    /// somewhere other than at rest.
    /// </summary>
    private static T To<T>(UIAnimation animation, bool custom, T to, T startValue, T otherTypes) => !animation.Enabled
        ? startValue
        : animation.AnimationType switch
        {
            AnimationType.Show => custom ? to : startValue,
            AnimationType.Hide => to,
            _ => otherTypes,
        };
}
