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
    public static readonly string[] Kinds = ["mixed", "mixed-blocked", "float", "vector", "scale", "value", "sequence"];

    public static void Run(int tweens, string kind, bool lane, int frames = 400)
    {
        var world = MakeWorld(tweens, kind, lane);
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

    /// <summary>
    /// Lane on and off in one process, on two worlds made alike: rounds of <paramref name="frames"/>
    /// frames each, alternating which world goes first, so the machine's load and the process's own
    /// state (tiering, heap layout) weigh on both alike. Prints the median of the rounds' medians.
    /// </summary>
    public static void RunAlternating(int tweens, string kind, int rounds = 21, int frames = 100)
    {
        var on = MakeWorld(tweens, kind, lane: true);
        var off = MakeWorld(tweens, kind, lane: false);
        for (int i = 0; i < 200; i++)
        {
            Update(on);
            Update(off);
        }
        var onMedians = new double[rounds];
        var offMedians = new double[rounds];
        var times = new double[frames];
        for (int r = 0; r < rounds; r++)
        {
            bool onFirst = (r & 1) == 0;
            double first = RoundMedian(onFirst ? on : off, times);
            double second = RoundMedian(onFirst ? off : on, times);
            onMedians[r] = onFirst ? first : second;
            offMedians[r] = onFirst ? second : first;
        }
        int onFaster = 0;
        for (int r = 0; r < rounds; r++)
            if (onMedians[r] < offMedians[r]) onFaster++;
        Array.Sort(onMedians);
        Array.Sort(offMedians);
        Console.WriteLine($"{tweens} {kind} tweens, {rounds} alternating rounds of {frames} frames: lane on {onMedians[rounds / 2]:0.000} ms, off {offMedians[rounds / 2]:0.000} ms (medians; on faster in {onFaster} rounds)");
    }

    private static double RoundMedian(World world, double[] times)
    {
        var watch = new Stopwatch();
        for (int i = 0; i < times.Length; i++)
        {
            watch.Restart();
            Update(world);
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }

    private static World MakeWorld(int tweens, string kind, bool lane)
    {
        var world = new World(new WorldOptions { RandomSeed = 1 });
        AmbientWorld.Set(world);
        world.Tweens.UseLane = lane;
        var values = new float[tweens];
        var scene = world.ActiveScene;
        for (int i = 0; i < tweens; i++)
        {
            switch (kind switch { "mixed" => MixedKind(i), "mixed-blocked" => MixedKind(i * 5 / tweens), _ => kind })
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
        return world;
    }

    // The proportions of TweenBenchmarks: two moves in five, a scale, a value and a sequence; interleaved,
    // or (mixed-blocked) each kind made in one run, which lays each kind's objects together in the heap.
    private static string MixedKind(int i) => (i % 5) switch { 0 or 1 => "vector", 2 => "scale", 3 => "value", _ => "sequence" };

    private static void Update(World world)
    {
        world.Time.Advance(1f / 60f);
        world.Tweens.Update();
    }
}
