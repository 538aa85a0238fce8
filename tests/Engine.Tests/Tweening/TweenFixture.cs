using Engine.Rendering;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A headless world stepped in quarter seconds (exact in binary, so times land on frames), with helpers.</summary>
internal sealed class TweenFixture
{
    public TweenFixture(float delta = 0.25f, int seed = 12345)
    {
        Host = new HeadlessHost(new WorldOptions { RandomSeed = seed, Clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) }, delta);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public TweenManager Tweens => World.Tweens;

    public float Value { get; set; }

    public void Step(int frames = 1) => Host.Step(frames);

    public Transform NewTransform(string name = "node") => new GameObject(name, Host.Scene).Transform;

    public RectTransform NewRect(string name = "rect") => (RectTransform)new GameObject(name, Host.Scene, ui: true).Transform;

    public Tint NewTint(string name = "tint") => new GameObject(name, Host.Scene).AddComponent<Tint>();

    /// <summary>A linear tween of <see cref="Value"/> from its current value.</summary>
    public Tweener<float> TweenValue(float end, float duration) =>
        Tween.To(Tweens, () => Value, v => Value = v, end, duration).SetEase(Ease.Linear);
}

/// <summary>A drawn component stand-in: something with a tint colour.</summary>
internal sealed class Tint : Behaviour, IColored
{
    public Color Color { get; set; } = Color.White;
}

/// <summary>An opacity holder that is not a component, as a canvas group model might be.</summary>
internal sealed class Fader : IFadable
{
    public float Alpha { get; set; } = 1f;
}
