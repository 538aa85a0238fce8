using Engine;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>
/// Installs the season screens in the mansion scene once its UI root, the player data and the main
/// view are there (the mansion's start makes them in its own order).
/// </summary>
public sealed class SeasonScreensStarter : Behaviour
{
    public const string MansionCanvas = "MansionCanvas";
    public const string MainView = "MansionMainView";

    private bool _started;

    public Task<bool>? Installed { get; private set; }

    /// <summary>Adds the starter to a scene being built, with the scene's event manager, so the HUD finds it from its first set-up.</summary>
    public static SeasonScreensStarter Attach(Scene scene)
    {
        SeasonScreensInstaller.EnsureEventManager(scene.World, scene);
        return scene.CreateRoot(nameof(SeasonScreensStarter)).AddComponent<SeasonScreensStarter>();
    }

    protected override void Update()
    {
        if (_started || !UIManager.IsInstanceValid() || UIManager.Instance!.PopupManager is null || !PlayerDataHub.IsInstalled) return;
        var canvas = GameObject.Scene.FindRoot(MansionCanvas);
        var view = canvas?.Transform.Find(MainView);
        if (canvas is not null && view is null) return;
        _started = true;
        Installed = SeasonScreensInstaller.InstallInMansion(World, view);
    }
}
