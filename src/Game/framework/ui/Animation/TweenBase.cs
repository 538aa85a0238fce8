using Engine.Tweening;

namespace Tirn.UI.Animation;

/// <summary>What every channel of an animation (move, rotate, scale, fade) carries: timing, loops, ease.</summary>
public abstract class TweenBase
{
    public AnimationType AnimationType { get; set; }

    public bool Enabled { get; set; }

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
        UseCustomFromAndTo = false;
        NumberOfLoops = -1;
        LoopType = LoopType.Yoyo;
        Ease = Ease.Linear;
        StartDelay = 0f;
        Duration = 1f;
        ResetValues();
    }

    /// <summary>Sets the channel's own defaults; the channels differ only here.</summary>
    protected abstract void ResetValues();
}
