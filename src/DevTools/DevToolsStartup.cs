using Engine;
using Tirn.UI;

namespace Qel.Cheat;

/// <summary>
/// What a development build adds to the game's world: the popup "Cheat", the cheats over the settings,
/// daily-login, profile and pre-level popups and the login screen, and the development scenes. The app calls it once at
/// start, before any scene is built.
/// </summary>
public static class DevToolsStartup
{
    /// <summary>Every development scene's name starts so; a build without the tools refuses such a name.</summary>
    public const string ScenePrefix = "scene_dev_";

    /// <summary>The engine demo of the app, whose bar gains the development scenes.</summary>
    public const string DemoSceneName = "scene_demo";

    public static void Register(World world)
    {
        // Registered before the game's installers, which keep a template already registered.
        world.Templates.Register(UICheatPopupTemplate.Name, UICheatPopupTemplate.Build);
        world.Templates.Register(UISettingPopupTemplate.Name, CheatSettingTemplate.Build);
        world.Templates.Register(UIDailyLoginPopupTemplate.Name, CheatDailyLoginTemplate.Build);
        world.Templates.Register(Profile.UIProfilePopupTemplate.Name, CheatProfileTemplate.Build);
        CheatPlayMapTemplate.Register(world.Templates);
        DevScenes.Register(world);
        world.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (scene.World.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) && ui.PopupManager is { } popups
            && popups.database.Find(UICheatPopup.Key.Name) is null)
            popups.database.database.Add(new UIPopupLink(UICheatPopup.Key.Name, UICheatPopupTemplate.Name));
        if (scene.Name == SceneLogin.Name && SceneLogin.Controller(scene) is { } login) CheatSceneLoginTemplate.Attach(scene, login);
        if (scene.Name == Mansion2.SceneMansion2.Name) AttachMansionCheats(scene);
        if (scene.Name == DemoSceneName) AttachDemoBar(scene);
    }

    private static void AttachMansionCheats(Scene scene)
    {
        var cheats = scene.CreateRoot(nameof(CheatUIMansion)).AddComponent<CheatUIMansion>();
        CheatBar.Attach(scene, "CheatMansion", new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(290, 45),
            ("Cheat popup", () => UICheatPopup.Key.Show()),
            ("Level result", cheats.CheatShowMapResult),
            ("Event points", cheats.CheatShowPopupRateUs),
            ("End season pass", cheats.CheatEndEventSeasonPass),
            ("Daily login", cheats.CheatShowDailyLogin),
            ("Chapter done", cheats.CheatShowCompleteChapter),
            ("Black screen", cheats.OnCheatBlackScreenClick),
            ("Profile", cheats.OnShowProfileClick));
    }

    private static void AttachDemoBar(Scene scene) =>
        CheatBar.Attach(scene, "DevScenes", new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(60, -40),
            ("Iso edit demo", () => scene.World.Scenes.LoadScene(Pomelu.IsoTools2.Demo.DemoEditScene.Name)),
            ("Avatar demo", () => scene.World.Scenes.LoadScene(Pomelu.CharacterCreator.Demo.AvatarDemoScene.Name)),
            ("Cheat popup", () => UICheatPopup.Key.Show()));
}
