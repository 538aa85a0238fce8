using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Bench;

/// <summary>
/// Median and fastest tween-manager update over steady endless tweens of one kind (or the mix of
/// <see cref="TweenBenchmarks"/>), with the manager's lane on or off: what the lane gains per kind of
/// tween. Stopwatch over many frames, so old and new builds can be run alternately in separate processes.
/// </summary>
public static class TweenTimings
{
    public static readonly string[] Kinds = ["mixed", "float", "vector", "scale", "value", "sequence"];

    public static void Run(int tweens, string kind, bool lane, int frames = 400)
    {
        var world = new World(new WorldOptions { RandomSeed = 1 });
        AmbientWorld.Set(world);
        world.Tweens.UseLane = lane;
        var values = new float[tweens];
        var scene = world.ActiveScene;
        for (int i = 0; i < tweens; i++)
        {
            switch (kind == "mixed" ? MixedKind(i) : kind)
            {
                case "float":
                    new GameObject($"x{i}", scene).Transform.DOLocalMoveX(5, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case "vector":
                    new GameObject($"move{i}", scene).Transform.DOLocalMove(new Vector3(i % 100, 50, 0), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case "scale":
                    new GameObject($"scale{i}", scene).Transform.DOScale(1.2f, 0.8f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
                    break;
                case "value":
                    int index = i;
                    Tween.To(world.Tweens, () => values[index], v => values[index] = v, 1f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
                    break;
                case "sequence":
                    var rect = (RectTransform)new GameObject($"rect{i}", scene, ui: true).Transform;
                    Tween.Sequence(world.Tweens).Append(rect.DOAnchorPos(new Vector2(10, 0), 0.3f)).Append(rect.DOLocalRotate(30, 0.3f)).SetLoops(-1, LoopType.Yoyo);
                    break;
                default: throw new ArgumentException($"Unknown kind of tween '{kind}'; one of {string.Join(", ", Kinds)}.");
            }
        }
        var times = new double[frames];
        var watch = new Stopwatch();
        for (int i = 0; i < 200; i++) Update(world);
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            Update(world);
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine($"{tweens} {kind} tweens, lane {(lane ? "on" : "off")}: update {times[frames / 2]:0.000} ms (fastest {times[0]:0.000} ms)");
    }

    // The proportions of TweenBenchmarks: two moves in five, a scale, a value and a sequence.
    private static string MixedKind(int i) => (i % 5) switch { 0 or 1 => "vector", 2 => "scale", 3 => "value", _ => "sequence" };

    private static void Update(World world)
    {
        world.Time.Advance(1f / 60f);
        world.Tweens.Update();
    }
}
