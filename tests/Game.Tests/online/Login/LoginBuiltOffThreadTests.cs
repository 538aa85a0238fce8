using System.Text;
using Engine;
using Engine.Testing;
using Game.Tests.framework.ui;
using Pomelu.ResourceManager;
using Qel;

namespace Game.Tests.online.Login;

/// <summary>
/// The desktop host builds the first scene on a thread of its own while it makes the graphics device,
/// and steps it on the main thread after: the title built that way must be the title built on the
/// stepping thread, object for object, and start up the same.
/// </summary>
public sealed class LoginBuiltOffThreadTests
{
    [Fact]
    public async Task The_title_built_on_a_thread_of_its_own_is_the_one_built_on_the_stepping_thread_and_gets_ready_the_same()
    {
        var here = await BuildThenStartUp(offThread: false);
        var there = await BuildThenStartUp(offThread: true);

        Assert.Equal(here.Built, there.Built);
        Assert.Equal(here.Ready, there.Ready);
        Assert.Equal(here.ReadyAfterFrames, there.ReadyAfterFrames);
        Assert.Equal(here.Layout, there.Layout);
    }

    private static async Task<(string Built, string Ready, int ReadyAfterFrames, string Layout)> BuildThenStartUp(bool offThread)
    {
        var host = new HeadlessHost();
        PomeluResourceManager.Setup(host.World);
        host.World.Services.Register<ILoginStartup>(new TwoFrameStartup());
        SceneLogin.Register(host.World, GameManagersTemplate.Build);
        if (offThread)
            await Task.Factory.StartNew(() => host.World.Scenes.LoadScene(SceneLogin.Name), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        else
            host.World.Scenes.LoadScene(SceneLogin.Name);
        var built = Tree(host.World);

        var screen = SceneLogin.Controller(host.Scene)!;
        int frames = 0;
        for (; !screen.IsReady && frames < 60; frames++) host.Step();
        Assert.True(screen.IsReady);
        return (built, Tree(host.World), frames, LayoutDump.Of(host.Scene.FindRoot("LoginCanvas")!));
    }

    /// <summary>Every object of both scenes, indented: name, whether it is on, and its components with their enabled flags.</summary>
    private static string Tree(World world)
    {
        var text = new StringBuilder();
        foreach (var scene in new[] { world.PersistentScene, world.ActiveScene })
            foreach (var root in scene.Roots)
                Write(text, root.Transform, 0);
        return text.ToString();
    }

    private static void Write(StringBuilder text, Transform t, int depth)
    {
        var go = t.GameObject;
        text.Append(' ', depth * 2).Append(go.Name).Append(go.ActiveSelf ? " on" : " off");
        foreach (var component in go.GetComponents<Component>())
            text.Append(' ').Append(component.GetType().Name).Append(component is Behaviour { Enabled: false } ? "(off)" : "");
        text.Append('\n');
        for (int i = 0; i < t.ChildCount; i++) Write(text, t.GetChild(i), depth + 1);
    }

    /// <summary>Two steps a frame apart, as the game's start-up reports them.</summary>
    private sealed class TwoFrameStartup : ILoginStartup
    {
        public async Task<bool> RunAsync(ILoginStartupView view)
        {
            var world = AmbientWorld.Current!;
            view.ShowProgress("Loading tables…", 0f);
            await world.NextFrameAsync();
            view.ShowProgress("Loading tables…", 0.5f);
            await world.NextFrameAsync();
            view.ShowProgress("Ready", 1f);
            return true;
        }
    }
}
