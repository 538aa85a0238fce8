namespace Engine.Tweening;

/// <summary>The tweens of one key in <see cref="TweenIndex"/> once it has more than one, in the order they were made.</summary>
internal sealed class TweenBucket
{
    public readonly List<Tween> Tweens = new();

    public object Key = null!;

    /// <summary>Set while the list holds a dropped tween that the next sweep takes out.</summary>
    public bool Dirty;
}
