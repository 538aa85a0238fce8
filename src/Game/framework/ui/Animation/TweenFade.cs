using Engine.Tweening;

namespace Tirn.UI.Animation;

/// <summary>The fade part of an animation: the alpha of the target's canvas group.</summary>
public sealed class TweenFade
{
    public TweenFade(AnimationType animationType) => Reset(animationType);

    public AnimationType AnimationType { get; set; }

    public bool Enabled { get; set; }

    public float From { get; set; }

    public float To { get; set; }

    public float By { get; set; }

    public bool UseCustomFromAndTo { get; set; }

    public int NumberOfLoops { get; set; }

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; }

    public float StartDelay { get; set; }

    public float Duration { get; set; }

    public float TotalDuration => StartDelay + Duration;

    public void Reset(AnimationType animationType)
    {
        AnimationType = animationType;
        Enabled = false;
        From = 0f;
        To = 0f;
        By = 0.5f;
        UseCustomFromAndTo = false;
        NumberOfLoops = -1;
        LoopType = LoopType.Yoyo;
        Ease = Ease.Linear;
        StartDelay = 0f;
        Duration = 1f;
    }
}
