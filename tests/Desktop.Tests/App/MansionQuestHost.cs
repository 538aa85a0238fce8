/*
 * Sets up the shared starting point of the level walks: a mansion with a fixed random seed and
 * in-memory saves, so no run inherits another's progress. Open registers services and the scene
 * builder before loading the scene, then steps until the mansion and its quest book are ready.
 */
using App.Demo;
using App.Startup;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Pomelu.ResourceManager;
using Qel;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.Playing;
using Tirn.UI;

namespace Desktop.Tests.App;

/// <summary>The mansion opened headless with the quest book up and no opening tutorial, for the walks through levels from it.</summary>
internal static class MansionQuestHost
{
    /// <summary>
    /// Wraps a plain handler as a task started on the host. The task is discarded, so callers learn
    /// the outcome by stepping the host and checking state.
    /// </summary>
    public static void Run(HeadlessHost host, Action action) => _ = host.Start(() =>
    {
        action();
        return Task.CompletedTask;
    });

    public static HeadlessHost Open()
    {
        var host = new HeadlessHost(new WorldOptions { RandomSeed = 12345, SaveStore = new MemorySaveStore(), Preferences = new MemoryPreferences() }).DrivenFromThisThread();
        PomeluResourceManager.Setup(host.World);
        host.World.Services.Register<ILoginStartup>(OnceStartup.For(host.World));
        host.World.Services.Replace(new MansionStartOptions { OpeningTutorial = false });
        host.World.Scenes.Register(SceneMansion2.Name, scene => MansionStartPopup.Build(scene, nameof(UIPopupName.Quest)));
        Run(host, () => host.World.Scenes.LoadScene(SceneMansion2.Name));
        // Both conditions are needed, as callers go straight on to use the UI manager.
        Assert.True(host.StepUntilLoaded(() => host.World.Services.Find<MansionManager>() is { IsReady: true }
            && UIManager.IsInstanceValid() && UIManager.Instance!.GetPopup(nameof(UIPopupName.Quest)) is { VisibilityState: VisibilityState.Shown }, 60), "the mansion did not open");
        return host;
    }
}
