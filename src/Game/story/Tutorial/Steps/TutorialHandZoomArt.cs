/*
 * Builds a hand of two finger images and the looping scale clips that pinch it. Build attaches the
 * animator and a TutorialHandZoomAnimation, whose OnEnable sets the trigger that starts one of the
 * two clips.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pomelu.Tutorial;
using Tirn.UI;

namespace Qel.Tutorial;

/// <summary>The pinching hand: two fingers whose holder widens for a zoom in and narrows for a zoom out, looping.</summary>
public static class TutorialHandZoomArt
{
    public const string ZoomIn = "ZoomIn";
    public const string ZoomOut = "ZoomOut";
    public const float PinchSeconds = 0.9f;

    public static TutorialHandZoomAnimation Build(Transform parent, Vector2 at, string trigger)
    {
        var go = UIWidgets.Centred("HandZoom", parent, at, new Vector2(220, 160));
        foreach (var (name, x, mirrored) in new[] { ("FingerLeft", -45f, true), ("FingerRight", 45f, false) })
        {
            var finger = UIWidgets.Centred(name, go.Transform, new Vector2(x, -30), new Vector2(100, 120));
            UIWidgets.Icon(finger, TutorialArt.Hand, new Color(1f, 0.86f, 0.72f)).RaycastTarget = false;
            // Flipped on the finger itself, which the clips leave alone since they scale only the
            // holder.
            if (mirrored) finger.Transform.LocalScale = new Vector3(-1, 1, 1);
        }
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller();
        var hand = go.AddComponent<TutorialHandZoomAnimation>();
        hand.Animator = animator;
        hand.Trigger = trigger;
        return hand;
    }

    /// <summary>
    /// Idle has no clip, so the hand rests until a trigger arrives. Only the two constants have
    /// transitions, so Build needs one of them as its trigger.
    /// </summary>
    public static AnimatorController Controller() =>
        new AnimatorController("TutorialHandZoom")
            .AddState(new AnimatorState("Idle", null))
            .AddState(new AnimatorState(ZoomIn, Pinch(ZoomIn, 0.7f, 1.25f)))
            .AddState(new AnimatorState(ZoomOut, Pinch(ZoomOut, 1.25f, 0.7f)))
            .AddTransition(null, ZoomIn, ZoomIn)
            .AddTransition(null, ZoomOut, ZoomOut);

    /// <summary>
    /// The empty path targets the animator's own object, moving both fingers together. With 0.9
    /// seconds, the scale arrives at 0.72 and holds for 0.18 before the loop restarts.
    /// </summary>
    private static AnimationClip Pinch(string name, float from, float to) =>
        new AnimationClip(name, PinchSeconds, loop: true)
            .Linear("", AnimatedProperty.ScaleX, (0f, from), (PinchSeconds * 0.8f, to), (PinchSeconds, to))
            .Linear("", AnimatedProperty.ScaleY, (0f, from), (PinchSeconds * 0.8f, to), (PinchSeconds, to));
}
