using BenchmarkDotNet.Attributes;
using Engine.Rendering;
using Engine.Testing;
using Pomelu.ResourceManager;
using Qel.Config;
using Qel.Mansion2;
using Tirn.Utils;

namespace Bench;

/// <summary>
/// Engine work of one frame of the shipped mansion, built headless from the shipped tables, layouts
/// and art with chapter 1 and ten quests of chapter 2 done (every room shown): the step and the draw
/// list submitted to a null renderer.
/// </summary>
[MemoryDiagnoser]
public class MansionFrameBenchmarks
{
    private static readonly FolderConfigSource Source = FolderConfigSource.OpenDefault() ?? throw new InvalidOperationException("no shipped tables");
    private HeadlessHost _host = null!;
    private readonly NullRenderer _renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameContext.For(_host.World).Get<ConfigSet>().Tables.Fill(Source);
        PomeluResourceManager.Setup(_host.World);
        var camera = _host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        var parts = _host.Start(() => Task.FromResult(MansionSceneTemplate.Build(_host.Scene.CreateRoot("MansionView").Transform, camera, null, null, null))).Result;
        var progress = new Progress();
        for (int i = 1; i <= 15; i++) progress.Completed.Add($"C1_{i:00}");
        for (int i = 1; i <= 10; i++) progress.Completed.Add($"C2_{i:00}");
        parts.Manager.Progress = progress;
        var init = _host.Start(parts.Manager.Init);
        while (!init.IsCompleted)
        {
            _host.Step();
            Thread.Yield();
        }
        init.GetAwaiter().GetResult();
        for (int i = 0; i < 60; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _host.Step();
        _host.World.Render(_renderer);
    }

    private sealed class Progress : IMansionProgress
    {
        public HashSet<string> Completed { get; } = new();

        public bool IsQuestCompleted(string? questId) => !string.IsNullOrEmpty(questId) && Completed.Contains(questId);

        public int GetGroupOption(int groupId) => Qel.QelDefines.DecoDefault0.Contains(groupId) ? 0 : -1;

        public bool OwnsOption(string optionKey) => false;

        public int CurrentChapter { get; set; } = 2;
    }
}
