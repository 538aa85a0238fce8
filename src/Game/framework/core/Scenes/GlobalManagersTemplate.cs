using Engine;
using Pomelu.Utils;
using Qel;
using Tirn.Audio;
using Tirn.UI;
using Tirn.Utils;

namespace Pomelu;

/// <summary>
/// The persistent root every game scene starts with: the tick, the player data, the audio manager,
/// the scene manager with its loading overlay, the scene music, and the UI root with its popups, with
/// the game's own parts (<see cref="PersistentRootParts"/>) among them. The first scene of a run
/// builds it; it then survives every scene change, and a later scene that asks for it gets the running
/// one instead of a copy. The root is built switched off: the managers on it wake first, in order,
/// with the UI, overlay and views they drive already below them.
/// </summary>
public static class GlobalManagersTemplate
{
    public const string Name = "GlobalManagers";

    /// <summary>The persistent root and the scene manager on it.</summary>
    public sealed record Parts(GameObject Root, PomeluSceneManager SceneManager);

    /// <summary>The live root of <paramref name="world"/>, or null before the first scene has built it.</summary>
    public static GameObject? Find(World world) => world.PersistentScene.FindRoot(Name);

    /// <summary>
    /// The running root, or a new one built in <paramref name="scene"/>. The game keeps the full log for
    /// now: smoke runs and start-up timings read it.
    /// </summary>
    public static Parts Build(Scene scene, PersistentRootParts parts, bool logErrorsOnly = false)
    {
        if (Find(scene.World) is { } running) return new Parts(running, running.GetComponent<PomeluSceneManager>()!);
        UIFrameworkPopups.Register(scene.World.Templates);
        var root = scene.CreateRoot(Name);
        root.SetActive(false);
        // First, so the root is persistent before any manager under it wakes.
        root.AddComponent<GlobalData>();
        root.AddComponent<UpdateManager>();
        parts.AddManagers(root);
        root.AddComponent<AudioManager>();
        var sceneManager = root.AddComponent<PomeluSceneManager>();
        root.AddComponent<AudioSceneBGM>();
        UIManagerTemplate.Build(root.Transform, UIFrameworkPopups.Database(), logErrorsOnly);
        sceneManager.Bind(PomeluOverlayLoadingTemplate.Build(root.Transform));
        parts.AddViews(root.Transform);
        root.SetActive(true);
        return new Parts(root, sceneManager);
    }
}
