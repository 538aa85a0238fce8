using System.Diagnostics;
using Engine;
using Engine.Rendering;
using Engine.Testing;

namespace Bench;

/// <summary>
/// Medians of the two halves of a frame of the sprite field (the world's step, then the draw list
/// built and submitted to a null renderer), by stopwatch over many frames: where the frame's time
/// goes. The fastest frame is printed too, since on a loaded machine it varies less than the median.
/// </summary>
public static class FrameTimings
{
    /// <summary>Each count of tweens per sprite in its own world; one count alone keeps the others' heaps out of its figures.</summary>
    public static void Run(int[] tweenCounts, int sprites = 20_000, int frames = 400)
    {
        foreach (int tweens in tweenCounts)
        {
            var world = new World(new WorldOptions { RandomSeed = 1 });
            AmbientWorld.Set(world);
            SpriteFieldScene.Build(world, sprites, tweens);
            var renderer = new NullRenderer();
            var step = new double[frames];
            var draw = new double[frames];
            for (int i = 0; i < 50; i++) { world.Step(1f / 60f); world.Render(renderer); }
            var watch = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                watch.Restart();
                world.Step(1f / 60f);
                step[i] = watch.Elapsed.TotalMilliseconds;
                watch.Restart();
                world.Render(renderer);
                draw[i] = watch.Elapsed.TotalMilliseconds;
            }
            Console.WriteLine($"{sprites} sprites, {tweens} tweens each: step {Median(step):0.00} ms, draw list and submit {Median(draw):0.00} ms, frame {Median(step.Zip(draw, (a, b) => a + b).ToArray()):0.00} ms (fastest frame {step.Zip(draw, (a, b) => a + b).Min():0.00} ms)");
        }
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
