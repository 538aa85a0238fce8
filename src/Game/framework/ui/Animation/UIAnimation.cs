namespace Tirn.UI.Animation;

/// <summary>Up to four parts played together on one rectangle: a move, a rotation, a scale and a fade.</summary>
public sealed class UIAnimation
{
    private const float DisabledStartDelay = 10000f;

    public UIAnimation(AnimationType animationType) => Reset(animationType);

    public AnimationType AnimationType { get; set; }

    public TweenMove Move { get; private set; } = null!;

    public TweenRotate Rotate { get; private set; } = null!;

    public TweenScale Scale { get; private set; } = null!;

    public TweenFade Fade { get; private set; } = null!;

    public bool Enabled => Move.Enabled || Rotate.Enabled || Scale.Enabled || Fade.Enabled;

    /// <summary>The earliest start among the enabled parts; 0 when none is enabled.</summary>
    public float StartDelay
    {
        get
        {
            if (!Enabled) return 0f;
            return MathF.Min(
                MathF.Min(Move.Enabled ? Move.StartDelay : DisabledStartDelay, Rotate.Enabled ? Rotate.StartDelay : DisabledStartDelay),
                MathF.Min(Scale.Enabled ? Scale.StartDelay : DisabledStartDelay, Fade.Enabled ? Fade.StartDelay : DisabledStartDelay));
        }
    }

    /// <summary>The latest end (start delay plus duration) among the enabled parts.</summary>
    public float TotalDuration =>
        MathF.Max(
            MathF.Max(Move.Enabled ? Move.TotalDuration : 0f, Rotate.Enabled ? Rotate.TotalDuration : 0f),
            MathF.Max(Scale.Enabled ? Scale.TotalDuration : 0f, Fade.Enabled ? Fade.TotalDuration : 0f));

    public void Reset(AnimationType animationType)
    {
        AnimationType = animationType;
        Move = new TweenMove(animationType);
        Rotate = new TweenRotate(animationType);
        Scale = new TweenScale(animationType);
        Fade = new TweenFade(animationType);
    }
}
