using Engine;
using Engine.Logging;
using Engine.Testing;
using Tirn.Utils;

namespace Game.Tests.framework.core;

public class SingletonTests
{
    // Each test uses its own manager class: the registered instance is static per class.
    private sealed class ManagerA : ManualSingletonMono<ManagerA>;
    private sealed class ManagerB : ManualSingletonMono<ManagerB>;
    private sealed class ManagerC : ManualSingletonMono<ManagerC>;
    private sealed class ManagerD : ManualSingletonMono<ManagerD>;

    private sealed class Service : Singleton<Service>;

    private readonly HeadlessHost _host = new();

    [Fact]
    public void Second_manager_is_removed_and_keeps_its_object()
    {
        using var log = Log.Capture();
        var first = _host.Scene.CreateRoot("first").AddComponent<ManagerA>();
        var secondObject = _host.Scene.CreateRoot("second");
        var second = secondObject.AddComponent<ManagerA>();
        _host.Step();
        Assert.Same(first, ManagerA.Instance);
        Assert.True(second == null);
        Assert.True(secondObject != null);
        Assert.True(log.Contains("Already has intsance of " + typeof(ManagerA).FullName, LogLevel.Warning));
    }

    [Fact]
    public void Missing_instance_logs_and_gives_null_and_validity_check_is_silent()
    {
        using var log = Log.Capture();
        Assert.False(ManagerB.IsInstanceValid());
        Assert.Empty(log.Entries);
        Assert.Null(ManagerB.Instance);
        Assert.True(log.Contains("Cannot find Object with type " + typeof(ManagerB).FullName, LogLevel.Error));
    }

    [Fact]
    public void Destroyed_instance_can_be_replaced()
    {
        var first = _host.Scene.CreateRoot("a").AddComponent<ManagerC>();
        EngineObject.Destroy(first.GameObject);
        _host.Step();
        Assert.False(ManagerC.IsInstanceValid());
        var next = _host.Scene.CreateRoot("b").AddComponent<ManagerC>();
        Assert.Same(next, ManagerC.Instance);
    }

    [Fact]
    public void After_quit_instance_is_null_without_a_message()
    {
        _host.Scene.CreateRoot("a").AddComponent<ManagerD>();
        _host.World.Quit();
        using var log = Log.Capture();
        Assert.Null(ManagerD.Instance);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Plain_singleton_is_created_once()
    {
        Assert.Same(Service.Instance, Service.Instance);
    }

    [Fact]
    public void Global_root_survives_reloads_and_a_second_copy_destroys_itself()
    {
        var world = _host.World;
        var rootName = "GlobalRoot-" + Guid.NewGuid().ToString("N");
        world.Scenes.Register("withRoot", s =>
        {
            var root = s.CreateRoot(rootName);
            new GameObject("manager", root.Transform);
            root.AddComponent<GlobalData>();
            s.CreateRoot("Other-" + rootName).AddComponent<GlobalData>();
        });
        world.Scenes.LoadScene("withRoot");
        var firstRoot = world.PersistentScene.FindRoot(rootName);
        Assert.NotNull(firstRoot);

        world.Scenes.LoadScene("withRoot");
        _host.Step();
        Assert.Equal(1, world.PersistentScene.Roots.Count(r => r.Name == rootName));
        Assert.Same(firstRoot, world.PersistentScene.FindRoot(rootName));
        Assert.NotNull(world.PersistentScene.FindRoot("Other-" + rootName));
        Assert.Null(world.ActiveScene.FindRoot(rootName));
    }
}
