using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Bench;

/// <summary>
/// One tween-manager update over a steady set of endless tweens: transform moves, scales and rotations,
/// getter/setter values and small looping sequences, as a busy UI would run them.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const float Frame = 1f / 60f;

    private World _world = null!;
    private float[] _values = [];

    [Params(2_000, 20_000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { RandomSeed = 1 });
        AmbientWorld.Set(_world); // as the host does, so a frame does not switch worlds
        _values = new float[Tweens];
        var scene = _world.ActiveScene;
        for (int i = 0; i < Tweens; i++)
        {
            switch (i % 5)
            {
                case 0:
                case 1:
                    new GameObject($"move{i}", scene).Transform
                        .DOLocalMove(new Vector3(i % 100, 50, 0), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    new GameObject($"scale{i}", scene).Transform
                        .DOScale(1.2f, 0.8f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
                    break;
                case 3:
                    int index = i;
                    Tween.To(_world.Tweens, () => _values[index], v => _values[index] = v, 1f, 0.6f)
                        .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
                    break;
                default:
                    var rect = (RectTransform)new GameObject($"rect{i}", scene, ui: true).Transform;
                    Tween.Sequence(_world.Tweens)
                        .Append(rect.DOAnchorPos(new Vector2(10, 0), 0.3f))
                        .Append(rect.DOLocalRotate(30, 0.3f))
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        for (int i = 0; i < 120; i++) Update();
    }

    [Benchmark]
    public void Update()
    {
        _world.Time.Advance(Frame);
        _world.Tweens.Update();
    }
}
