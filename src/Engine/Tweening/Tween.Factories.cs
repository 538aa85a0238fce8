using System.Numerics;
using Engine.Rendering;

namespace Engine.Tweening;

// Ways to make tweens that are not tied to a component; the component shortcuts are extension methods.
public abstract partial class Tween
{
    public static Tweener<float> To(TweenManager tweens, Func<float> getter, Action<float> setter, float end, float duration) =>
        new(tweens, getter, setter, end, duration);

    public static Tweener<int> To(TweenManager tweens, Func<int> getter, Action<int> setter, int end, float duration) =>
        new(tweens, getter, setter, end, duration);

    public static Tweener<Vector2> To(TweenManager tweens, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(tweens, getter, setter, end, duration);

    public static Tweener<Vector3> To(TweenManager tweens, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(tweens, getter, setter, end, duration);

    public static Tweener<Color> To(TweenManager tweens, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(tweens, getter, setter, end, duration);

    /// <summary>Tweens a number from one value to another, handing each step to <paramref name="onValue"/>.</summary>
    public static Tweener<float> Float(TweenManager tweens, float from, float to, float duration, Action<float> onValue)
    {
        var t = new Tweener<float>(tweens, null, onValue, to, duration);
        t.PresetStart(from);
        return t;
    }

    public static Sequence Sequence(TweenManager tweens) => new(tweens);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (of real time when <paramref name="ignoreTimeScale"/>).</summary>
    public static Tween DelayedCall(TweenManager tweens, float delay, Action callback, bool ignoreTimeScale = false) =>
        new CallbackTween(tweens, callback, delay, true) { IgnoreTimeScale = ignoreTimeScale };

    /// <summary>Types <paramref name="text"/> into <paramref name="setter"/> over <paramref name="duration"/> seconds, keeping rich-text tags whole.</summary>
    public static TextTween Text(TweenManager tweens, Action<string> setter, string text, float duration, bool richText = true) =>
        new(tweens, setter, text, duration, richText);
}
