/*
 * Checks the singleton base classes and GlobalData against headless worlds. The static Instance
 * properties answer for the current world: constructing a HeadlessHost makes its world current,
 * and Enter switches to another host's world until it is disposed. Destruction requested during a
 * test is carried out by Step, so tests step before they look at what is left. GlobalData moves
 * its root into the persistent scene and lets one root of a given name live there per world.
 */
using Engine;
using Engine.Logging;
using Engine.Testing;
using Tirn.Utils;

namespace Game.Tests.framework.core;

public class SingletonTests
{
    /// <summary>
    /// Adds nothing to the base class, so the tests see only inherited behaviour and share no
    /// instance with a manager of the game.
    /// </summary>
    private sealed class Manager : ManualSingletonMono<Manager>;

    private sealed class Service : Singleton<Service>;

    private readonly HeadlessHost _host = new();

    [Fact]
    public void Second_manager_is_removed_and_keeps_its_object()
    {
        using var log = Log.Capture();
        var first = _host.Scene.CreateRoot("first").AddComponent<Manager>();
        var secondObject = _host.Scene.CreateRoot("second");
        var second = secondObject.AddComponent<Manager>();
        _host.Step();
        Assert.Same(first, Manager.Instance);
        // Compared with == because the variable still holds a reference; the engine's operator
        // reports a destroyed component as null, which Assert.Null would not see.
        Assert.True(second == null);
        // Only the surplus component goes. Its object may carry other components and has to stay.
        Assert.True(secondObject != null);
        Assert.True(log.Contains("Already has instance of " + typeof(Manager).FullName, LogLevel.Warning));
    }

    [Fact]
    public void Missing_instance_logs_and_gives_null_and_validity_check_is_silent()
    {
        using var log = Log.Capture();
        // Must come before Instance is read, since that read logs an error and would spoil the
        // check for an empty log.
        Assert.False(Manager.IsInstanceValid());
        Assert.Empty(log.Entries);
        Assert.Null(Manager.Instance);
        Assert.True(log.Contains("Cannot find Object with type " + typeof(Manager).FullName, LogLevel.Error));
    }

    [Fact]
    public void Destroyed_instance_can_be_replaced()
    {
        var first = _host.Scene.CreateRoot("a").AddComponent<Manager>();
        EngineObject.Destroy(first.GameObject);
        // Lets the destruction take effect, so that the slot is free before the next manager is
        // added.
        _host.Step();
        Assert.False(Manager.IsInstanceValid());
        var next = _host.Scene.CreateRoot("b").AddComponent<Manager>();
        Assert.Same(next, Manager.Instance);
    }

    [Fact]
    public void After_quit_instance_is_null_without_a_message_and_a_new_world_has_its_own_again()
    {
        _host.Scene.CreateRoot("a").AddComponent<Manager>();
        _host.World.Quit();
        // Capture starts after Quit, so only messages caused by reading Instance count. Unlike a
        // plain missing instance, this one must stay silent.
        using (var log = Log.Capture())
        {
            Assert.Null(Manager.Instance);
            Assert.Empty(log.Entries);
        }

        // The new host's world becomes current, so the quit state of the first world no longer
        // applies.
        var next = new HeadlessHost();
        var manager = next.Scene.CreateRoot("a").AddComponent<Manager>();
        Assert.Same(manager, Manager.Instance);
    }

    [Fact]
    public void Plain_singletons_are_one_per_world()
    {
        var first = Service.Instance;
        Assert.Same(first, Service.Instance);

        // Constructing the second host is enough to switch worlds; the next read of Instance
        // creates a separate service.
        var other = new HeadlessHost();
        Assert.NotSame(first, Service.Instance);
        using (_host.Enter()) Assert.Same(first, Service.Instance);
        Assert.NotNull(other);
    }

    [Fact]
    public void Global_root_survives_reloads_and_a_second_copy_destroys_itself()
    {
        var world = _host.World;
        // The builder runs on both loads, so the second load makes another GlobalRoot while the
        // first still lives in the persistent scene.
        world.Scenes.Register("withRoot", s =>
        {
            var root = s.CreateRoot("GlobalRoot");
            new GameObject("manager", root.Transform);
            root.AddComponent<GlobalData>();
            // A root with a different name shows that duplicates are judged by name, not by the
            // mere presence of a GlobalData.
            s.CreateRoot("Other").AddComponent<GlobalData>();
        });
        world.Scenes.LoadScene("withRoot");
        var firstRoot = world.PersistentScene.FindRoot("GlobalRoot");
        Assert.NotNull(firstRoot);

        world.Scenes.LoadScene("withRoot");
        // The second copy is gone from the roots only once its destruction has been carried out.
        _host.Step();
        Assert.Equal(1, world.PersistentScene.Roots.Count(r => r.Name == "GlobalRoot"));
        Assert.Same(firstRoot, world.PersistentScene.FindRoot("GlobalRoot"));
        Assert.NotNull(world.PersistentScene.FindRoot("Other"));
        Assert.Null(world.ActiveScene.FindRoot("GlobalRoot"));
    }

    [Fact]
    public void Once_a_global_root_is_destroyed_the_next_of_its_name_takes_over()
    {
        var world = _host.World;
        var first = _host.Scene.CreateRoot("GlobalRoot");
        first.AddComponent<GlobalData>();
        _host.Step();
        // The name has to be released with the object; otherwise the next GlobalRoot would be
        // taken for a duplicate and destroyed.
        EngineObject.Destroy(first);
        _host.Step();

        var next = _host.Scene.CreateRoot("GlobalRoot");
        next.AddComponent<GlobalData>();
        _host.Step();

        Assert.True(next != null);
        Assert.Same(next, world.PersistentScene.FindRoot("GlobalRoot"));
    }

    [Fact]
    public void Two_worlds_keep_their_own_managers_and_roots()
    {
        var other = new HeadlessHost();
        var mine = _host.Scene.CreateRoot("GlobalRoot");
        mine.AddComponent<GlobalData>();
        // Added while the other host's world is current, yet found under this one below: a manager
        // belongs to the world of its object.
        var myManager = mine.AddComponent<Manager>();
        var theirs = other.Scene.CreateRoot("GlobalRoot");
        theirs.AddComponent<GlobalData>();
        var theirManager = theirs.AddComponent<Manager>();
        _host.Step();
        other.Step();

        Assert.True(mine != null && theirs != null);
        // The other host was constructed last, so its world is the current one here.
        Assert.Same(theirManager, Manager.Instance);
        using (_host.Enter()) Assert.Same(myManager, Manager.Instance);
    }
}
