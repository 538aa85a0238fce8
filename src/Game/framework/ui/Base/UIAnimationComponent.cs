using Tirn.UI.Animation;

namespace Tirn.UI;

/// <summary>
/// Shows and hides one UI element with the show and hide transitions and plays a looping idle
/// animation that its users start and stop. Nothing sets its state first, so a new component counts
/// as showing and ignores <see cref="Show"/> until it has been hidden once (users hide it first).
/// Its raycaster comes on only once a show has completed.
/// </summary>
public class UIAnimationComponent : UIShowHideComponent
{
    public bool DeactiveGameObjectWhenHide { get; set; }

    public UIAnimationBehavior ShowBehavior { get; set; } = new(AnimationType.Show);

    public UIAnimationBehavior HideBehavior { get; set; } = new(AnimationType.Hide);

    public UIAnimationBehavior LoopBehavior { get; set; } = new(AnimationType.Loop);

    public System.Numerics.Vector3 CurrentStartPosition => StartPosition;

    private protected override ShowHideRules Rules => ShowHideRules.AnimatedElement;

    private protected override IUITransitionSetting ShowSetting => ShowBehavior;

    private protected override IUITransitionSetting HideSetting => HideBehavior;

    private protected override bool DeactivatesOnHide => DeactiveGameObjectWhenHide;

    public void Show()
    {
        EnsureStartValues();
        RequestShow();
    }

    public void Hide(bool instantHide = false)
    {
        EnsureStartValues();
        RequestHide(instantHide);
    }

    public void StartLoopAnimation()
    {
        var animation = LoopBehavior.Animation;
        if (!animation.Enabled) return;
        // Rewound loops stay paused at their start; killing them keeps old loops from piling up.
        UIAnimator.ResetAnimations(RectTransform, AnimationType.Loop, true);
        UIAnimator.StopAnimations(RectTransform, AnimationType.Loop, false);
        UIAnimator.MoveLoop(RectTransform, animation, StartPosition);
        UIAnimator.RotateLoop(RectTransform, animation, StartRotation);
        UIAnimator.ScaleLoop(RectTransform, animation);
        UIAnimator.FadeLoop(RectTransform, animation);
    }

    public void StopLoopAnimation() => UIAnimator.StopAnimations(RectTransform, AnimationType.Loop, true);

    public void ResetLoopAnimation() => UIAnimator.ResetAnimations(RectTransform, AnimationType.Loop, true);
}
