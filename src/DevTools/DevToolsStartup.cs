using Engine;
using Tirn.UI;

namespace Qel.Cheat;

/// <summary>
/// What a development build adds to the game's world: the popup "Cheat", the cheats over the settings
/// and daily-login popups and the login screen, and the development scenes. The app calls it once at
/// start, before any scene is built.
/// </summary>
public static class DevToolsStartup
{
    /// <summary>Every development scene's name starts so; a build without the tools refuses such a name.</summary>
    public const string ScenePrefix = "scene_dev_";

    public static void Register(World world)
    {
        // Registered before the game's installers, which keep a template already registered.
        world.Templates.Register(UICheatPopupTemplate.Name, UICheatPopupTemplate.Build);
        world.Templates.Register(UISettingPopupTemplate.Name, CheatSettingTemplate.Build);
        world.Templates.Register(UIDailyLoginPopupTemplate.Name, CheatDailyLoginTemplate.Build);
        DevScenes.Register(world);
        world.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (scene.World.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) && ui.PopupManager is { } popups
            && popups.database.Find(UICheatPopup.Key.Name) is null)
            popups.database.database.Add(new UIPopupLink(UICheatPopup.Key.Name, UICheatPopupTemplate.Name));
        if (scene.Name == SceneLogin.Name && SceneLogin.Controller(scene) is { } login) CheatSceneLoginTemplate.Attach(scene, login);
    }
}
