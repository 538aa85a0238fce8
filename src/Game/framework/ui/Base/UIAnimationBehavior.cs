using Tirn.UI.Animation;

namespace Tirn.UI;

/// <summary>The show, hide or loop setting of an animated component or a view: its animation and its two actions.</summary>
public sealed class UIAnimationBehavior : IUITransitionSetting
{
    public UIAnimationBehavior(AnimationType animationType) => Reset(animationType);

    public bool InstantAnimation { get; set; }

    public UIAnimation Animation { get; private set; } = null!;

    public UIAction OnFinished { get; private set; } = null!;

    public UIAction OnStart { get; private set; } = null!;

    public void Reset(AnimationType animationType)
    {
        InstantAnimation = false;
        Animation = new UIAnimation(animationType);
        OnFinished = new UIAction();
        OnStart = new UIAction();
    }
}
