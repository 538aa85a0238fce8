using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Qel.Playing;

/// <summary>The small animation of an effect's sprite each time its object shows: a scale from one size to another and a fade out.</summary>
public sealed class EffectPop : Behaviour
{
    public SpriteRenderer? Renderer { get; set; }

    public float FromScale { get; set; } = 0.4f;

    public float ToScale { get; set; } = 1f;

    public float Duration { get; set; } = 0.35f;

    public float FadeDelay { get; set; } = 0.35f;

    public float FadeDuration { get; set; } = 0.4f;

    /// <summary>Degrees turned over the scale's duration.</summary>
    public float Spin { get; set; }

    protected override void OnEnable()
    {
        Transform.DOKill();
        Transform.LocalScale = new Vector3(FromScale, FromScale, 1);
        Transform.DOScale(new Vector3(ToScale, ToScale, 1), Duration).SetEase(Ease.OutBack);
        if (Spin != 0)
        {
            Transform.LocalRotation = 0;
            Transform.DOLocalRotate(Spin, Duration + FadeDelay + FadeDuration, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        }
        if (Renderer is null) return;
        Renderer.DOKill();
        Renderer.Color = Renderer.Color.WithAlpha(1f);
        if (FadeDuration > 0) Renderer.DOFade(0f, FadeDuration).SetDelay(FadeDelay);
    }
}
