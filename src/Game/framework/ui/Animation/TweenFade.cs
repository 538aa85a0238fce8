namespace Tirn.UI.Animation;

/// <summary>The fade channel of an animation: the alpha of the target's canvas group.</summary>
public sealed class TweenFade : TweenBase
{
    public TweenFade(AnimationType animationType) => Reset(animationType);

    public float From { get; set; }

    public float To { get; set; }

    public float By { get; set; }

    protected override void ResetValues()
    {
        From = 0f;
        To = 0f;
        By = 0.5f;
    }
}
