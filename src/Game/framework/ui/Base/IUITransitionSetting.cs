using Tirn.UI.Animation;

namespace Tirn.UI;

/// <summary>A show or hide setting as the show and hide machine reads it: instant or animated, the animation, and the start and finish actions.</summary>
internal interface IUITransitionSetting
{
    bool InstantAnimation { get; }

    UIAnimation Animation { get; }

    UIAction OnStart { get; }

    UIAction OnFinished { get; }
}
