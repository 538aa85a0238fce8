/*
 * Measures reward icons flying from dialog cells to HUD anchors, once as a running frame and once
 * as the launch itself. Launch starts the flights and keeps their tasks in _running; Land steps
 * the host until all of them are done. Each Launch must follow a Land, because Launch clears
 * _running and would lose track of flights still in the air. The iteration setups keep this order
 * for both benchmarks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.UI;
using Qel;

namespace Bench;

/// <summary>
/// A reward dialog's 12 items flying to the HUD counters at once over a warm pool: one frame of the
/// flights in the air, and the launch of the 12 flights.
/// </summary>
[MemoryDiagnoser]
public class ItemFlightBenchmarks
{
    private const int Flights = 12;
    /// <summary>
    /// Twelve flights cycle through these six types, two flights each. The first four get a counter
    /// of their own in Setup, so the order matters.
    /// </summary>
    private static readonly QelItemType[] Types = [QelItemType.Coin, QelItemType.Star, QelItemType.Gem, QelItemType.Energy, QelItemType.Paint, QelItemType.MansionGroupOption];

    private HeadlessHost _host = null!;
    private UIGlobalDoJump _layer = null!;
    private readonly List<RectTransform> _cells = new();
    private readonly List<Task> _running = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvas = _host.Scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        float x = -500;
        foreach (var type in Types[..4])
        {
            // x grows before it is used, so the counters stand at -350, -200, -50 and 100.
            var counter = Rect(canvas.Transform, type + "Counter", new Vector2(x += 150, 300));
            Rect(counter.Transform, "Icon", Vector2.Zero).GameObject.AddComponent<Image>();
            counter.GameObject.AddComponent<HudFlightAnchor>().ItemType = type;
        }
        Rect(canvas.Transform, "ItemAnchor", new Vector2(500, -300)).GameObject.AddComponent<HudFlightAnchor>();
        for (int i = 0; i < Flights; i++) _cells.Add(Rect(canvas.Transform, "Cell" + i, new Vector2(-330 + i * 60, -100)));
        _layer = UIGlobalDoJumpTemplate.Build(canvas.Transform);
        _host.Step();
        // Two full rounds run before measuring, so the icons the flights use already exist and are
        // idle again.
        Launch();
        Land();
        Launch();
        Land();
    }

    /// <summary>
    /// Lands what the last iteration left flying, then launches anew. The step here and the 30
    /// measured ones make 31 frames, fewer than the 45 a flight lasts.
    /// </summary>
    [IterationSetup(Target = nameof(FrameOf12InTheAir))]
    public void LaunchForFrames()
    {
        Land();
        Launch();
        _host.Step();
    }

    [IterationSetup(Target = nameof(Launch12))]
    public void LandBeforeLaunch() => Land();

    /// <summary>One frame while 12 icons fly (the flights last 45 frames, so 30 frames stay in the air).</summary>
    [Benchmark]
    [InvocationCount(30)]
    public void FrameOf12InTheAir() => _host.Step();

    /// <summary>Starting 12 flights over idle icons.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void Launch12() => Launch();

    private void Launch()
    {
        _running.Clear();
        for (int i = 0; i < Flights; i++)
        {
            // Cell and type are declared inside the loop, so each callback keeps its own pair even
            // if it runs later.
            var cell = _cells[i];
            var type = Types[i % Types.Length];
            _running.Add(_host.Start(() => _layer.JumpToUIGlobal(type, cell, null, null, new Vector2(60, 60), 0.75f, -3f)));
        }
    }

    private void Land()
    {
        // With no flights recorded, WhenAll is already complete. Flights still unfinished at the
        // limit of 600 stop the benchmark instead of spoiling its figure.
        if (!_host.RunUntilComplete(Task.WhenAll(_running), 600)) throw new InvalidOperationException("The flights did not land");
        _running.Clear();
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = go.RectTransform!;
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(60, 60);
        return rect;
    }
}
