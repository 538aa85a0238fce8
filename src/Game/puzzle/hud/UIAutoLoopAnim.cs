/*
 * Ties a loop animation to its object's active state; AnimCompTarget must be set before the object
 * is enabled, since a null target only logs an error until the next enable.
 */
using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>Runs its target's loop animation while its own object is active.</summary>
public sealed class UIAutoLoopAnim : Behaviour
{
    public UIAnimationComponent? AnimCompTarget { get; set; }

    protected override void OnEnable()
    {
        if (AnimCompTarget is null) Log.Error("target anim comp is null: " + Name);
        else AnimCompTarget.StartLoopAnimation();
    }

    protected override void OnDisable() => AnimCompTarget?.StopLoopAnimation();

    protected override void OnDestroy() => AnimCompTarget?.StopLoopAnimation();
}
