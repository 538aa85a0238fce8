using BenchmarkDotNet.Attributes;
using Engine.Rendering;
using Engine.Testing;
using Pomelu.ResourceManager;
using Qel.Config;
using Qel.Mansion2;
using Tirn.Utils;

namespace Bench;

/// <summary>
/// The mansion builder's start over the shipped content, headless, for a new player: the five
/// collections, the room collections, the layouts of every shown group and the walking grid. Each
/// run is a fresh world (the collections load from disk again); the frames it took are its yields.
/// </summary>
[MemoryDiagnoser]
public class MansionInitBenchmarks
{
    private static readonly FolderConfigSource Source = FolderConfigSource.OpenDefault() ?? throw new InvalidOperationException("no shipped tables");
    private HeadlessHost _host = null!;
    private MansionManager _manager = null!;

    /// <summary>Frames the last run took.</summary>
    public static int LastFrames { get; private set; }

    [IterationSetup]
    public void Build()
    {
        _host = new HeadlessHost();
        GameContext.For(_host.World).Get<ConfigSet>().Tables.Fill(Source);
        PomeluResourceManager.Setup(_host.World);
        var camera = _host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        _manager = _host.Start(() => Task.FromResult(MansionSceneTemplate.Build(_host.Scene.CreateRoot("MansionView").Transform, camera, null, null, null).Manager)).Result;
    }

    [Benchmark]
    public int Init()
    {
        int frames = 0;
        var init = _host.Start(_manager.Init);
        while (!init.IsCompleted)
        {
            _host.Step();
            frames++;
            Thread.Yield();
        }
        init.GetAwaiter().GetResult();
        LastFrames = frames;
        return frames;
    }
}
