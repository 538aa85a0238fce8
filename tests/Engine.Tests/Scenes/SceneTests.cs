using Engine;
using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests.Scenes;

public class SceneTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void Async_load_reports_progress_replaces_roots_and_keeps_persistent_ones()
    {
        var world = _host.World;
        world.Scenes.Register("one", s => s.CreateRoot("from-one"));
        world.Scenes.Register("two", s => s.CreateRoot("from-two"));
        world.Scenes.LoadScene("one");
        var keeper = world.ActiveScene.CreateRoot("keeper");
        world.DontDestroyOnLoad(keeper);
        var old = world.ActiveScene.FindRoot("from-one")!;
        int unloads = 0;
        world.UnloadingUnusedAssets += () => unloads++;

        var op = world.Scenes.LoadSceneAsync("two");
        var progress = new List<float>();
        while (!op.IsDone)
        {
            _host.Step();
            progress.Add(op.Progress);
        }
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.True(old == null);
        Assert.True(keeper != null);
        Assert.Equal("two", world.ActiveScene.Name);
        Assert.NotNull(world.ActiveScene.FindRoot("from-two"));
        Assert.Equal(1, unloads);
        Assert.True(op.Task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Throwing_scene_and_unload_handlers_are_logged_and_the_load_and_the_others_go_on()
    {
        using var log = Log.Capture();
        var world = _host.World;
        world.Scenes.Register("next", s => s.CreateRoot("built"));
        var heard = new List<string>();
        world.Scenes.SceneUnloaded += _ => throw new InvalidOperationException("unloaded boom");
        world.Scenes.SceneUnloaded += s => heard.Add("unloaded " + s.Name);
        world.UnloadingUnusedAssets += () => throw new InvalidOperationException("unused boom");
        world.UnloadingUnusedAssets += () => heard.Add("unused");
        world.Scenes.SceneLoaded += _ => throw new InvalidOperationException("loaded boom");
        world.Scenes.SceneLoaded += s => heard.Add("loaded " + s.Name);
        world.ObjectDestroyed += _ => throw new InvalidOperationException("destroyed boom");
        var old = world.ActiveScene.CreateRoot("old");
        new GameObject("child", old.Transform);

        var op = world.Scenes.LoadSceneAsync("next");
        Assert.True(_host.StepUntil(() => op.IsDone, 10));

        Assert.True(op.Task.IsCompletedSuccessfully);
        Assert.True(old == null);
        Assert.NotNull(world.ActiveScene.FindRoot("built"));
        Assert.Equal(["unloaded Untitled", "unused", "loaded next"], heard);
        Assert.All(new[] { "unloaded boom", "unused boom", "loaded boom", "destroyed boom" }, m => Assert.True(log.Contains(m, LogLevel.Error)));
    }

    [Fact]
    public void Unknown_scene_fails_the_operation()
    {
        var op = _host.World.Scenes.LoadSceneAsync("nope");
        Assert.True(op.IsDone);
        Assert.True(op.Task.IsFaulted);
    }

    [Fact]
    public void Templates_build_under_a_parent_and_unknown_names_give_null()
    {
        var world = _host.World;
        world.Templates.Register("Popup", parent =>
        {
            var go = new GameObject("Popup", parent);
            new GameObject("Title", go.Transform);
            return go;
        });
        var root = world.ActiveScene.CreateRoot("root");
        var made = world.Templates.Instantiate("Popup", root.Transform)!;
        Assert.Same(root.Transform, made.Transform.Parent);
        Assert.NotNull(made.Transform.Find("Title"));
        Assert.Null(world.Templates.Instantiate("Missing", root.Transform));
    }
}
