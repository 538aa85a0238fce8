using Tirn.UI.Animation;

namespace Tirn.UI;

/// <summary>A popup's show or hide setting: instant or animated, the animation, and the start and finish actions.</summary>
public sealed class UIPopupBehavior : IUITransitionSetting
{
    public UIPopupBehavior(AnimationType animationType) => Reset(animationType);

    public bool InstantAnimation { get; set; }

    public UIAnimation Animation { get; private set; } = null!;

    public UIAction OnStart { get; private set; } = null!;

    public UIAction OnFinished { get; private set; } = null!;

    public void Reset(AnimationType animationType)
    {
        InstantAnimation = false;
        Animation = new UIAnimation(animationType);
        OnStart = new UIAction();
        OnFinished = new UIAction();
    }
}
