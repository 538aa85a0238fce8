namespace Engine.Tweening;

/// <summary>The tweens <see cref="TweenIndex"/> holds for one key, read in the order they were made: a lone tween or a bucket's list.</summary>
internal readonly struct TweenRun
{
    private readonly Tween? _one;
    private readonly List<Tween>? _many;

    public TweenRun(Tween? one, List<Tween>? many)
    {
        _one = one;
        _many = many;
    }

    public int Count => _many?.Count ?? (_one is null ? 0 : 1);

    public Tween this[int index] => _many is not null ? _many[index] : _one!;
}
