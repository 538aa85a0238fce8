using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// Colour and alpha tweens of anything drawn with a tint (<see cref="IColored"/>) or with an opacity
/// (<see cref="IFadable"/>), targeted at that object. A component finds its world's manager itself;
/// anything else passes <c>tweens</c>.
/// </summary>
public static class ColorTweens
{
    public static Tweener<Color> DOColor(this IColored target, Color end, float duration, TweenManager? tweens = null) =>
        new(Resolve(target, tweens), target, static o => ((IColored)o).Color, static (o, v) => ((IColored)o).Color = v, end, duration);

    /// <summary>Tweens only the alpha of the tint.</summary>
    public static Tweener<float> DOFade(this IColored target, float end, float duration, TweenManager? tweens = null) =>
        new(Resolve(target, tweens), target, static o => ((IColored)o).Color.A,
            static (o, v) => { var c = (IColored)o; c.Color = c.Color.WithAlpha(v); }, end, duration);

    public static Tweener<float> DOFade(this IFadable target, float end, float duration, TweenManager? tweens = null) =>
        new(Resolve(target, tweens), target, static o => ((IFadable)o).Alpha, static (o, v) => ((IFadable)o).Alpha = v, end, duration);

    private static TweenManager Resolve(object target, TweenManager? tweens)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (tweens is not null) return tweens;
        if (target is Component component) return component.World.Tweens;
        throw new ArgumentException($"{target.GetType().Name} is not a component; pass the tween manager to tween it.", nameof(target));
    }
}
