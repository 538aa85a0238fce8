using Engine;

namespace Qel;

/// <summary>
/// Puts the mini-game feature into a scene: the 2048 popups into the running UI root, the scheduler
/// with its 2048 controller on one root, and the HUD group under a canvas. The scene's HUD set-up
/// then calls the scheduler's set-up and the group's button set-up, in that order.
/// </summary>
public static class MinigameFeature
{
    public const string RootName = "MiniGames";

    public static MinigameManager Build(Scene scene, Transform? hud)
    {
        Minigame2048Popups.Install(scene.World);
        return BuildScheduler(scene, hud, out _);
    }

    /// <summary>The scheduler and the HUD group alone, for a scene that installs the popups once its UI root runs.</summary>
    public static MinigameManager BuildScheduler(Scene scene, Transform? hud, out UIGroupMiniGame? group)
    {
        var root = scene.CreateRoot(RootName);
        var controller = new GameObject(nameof(MiniGame2048), root.Transform).AddComponent<MiniGame2048>();
        var manager = new MinigameManager { MiniGame2048 = controller };
        root.AddComponent(manager);
        group = hud is null ? null : UIGroupMiniGameTemplate.Build(hud);
        return manager;
    }

    /// <summary>The scheduler's set-up at the server time (0: the device clock's), then the HUD group's buttons.</summary>
    public static async Task SetupAsync(long serverUtcSeconds)
    {
        if (MinigameManager.Instance is not { } manager) return;
        await manager.Setup(serverUtcSeconds);
        if (manager.World.Services.Find<UIGroupMiniGame>() is { } group && EngineObject.IsAlive(group)) group.SetupButtons();
    }
}
