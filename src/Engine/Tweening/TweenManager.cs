namespace Engine.Tweening;

/// <summary>Runs the world's tweens once per frame.</summary>
public sealed class TweenManager
{
    private readonly EngineTime _time;

    internal TweenManager(EngineTime time) => _time = time;

    internal void Update()
    {
        _ = _time;
    }
}
