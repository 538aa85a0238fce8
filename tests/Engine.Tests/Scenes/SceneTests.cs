using Engine;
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
