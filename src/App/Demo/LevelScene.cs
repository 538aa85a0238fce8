using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu.Fingers;
using Qel;
using Qel.Mansion;
using Qel.Playing;
using Qel.Playing.MapLevel;
using Tirn.Audio;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// The development level scene (<c>--level MAP</c>): the play screen alone, opening the map's level
/// rows one after another through the level controller, with the framework's message box standing in
/// for the result and time-up popups. It is played by a new player whose data the app keeps in memory
/// for this run only, so the boosters, adverts and shop work as in the game and no save is touched.
/// </summary>
public static class LevelScene
{
    public const string Name = "scene_level";

    public static void Register(World world, int mapId, bool autoPlay, Mod? mode = null, QelItemType? booster = null)
    {
        UIFrameworkPopups.Register(world.Templates);
        PlayScreenTemplate.Register(world.Templates);
        MapLevelTemplate.Register(world.Templates, [mapId]);
        world.Scenes.Register(Name, scene => Build(scene, mapId, autoPlay, mode, booster));
    }

    private static void Build(Scene scene, int mapId, bool autoPlay, Mod? mode, QelItemType? booster)
    {
        var managers = scene.CreateRoot("Managers");
        managers.AddComponent<UpdateManager>();
        managers.AddComponent<AudioManager>();
        managers.AddComponent<FingerEventSystem>();
        UIManagerTemplate.Build(scene, UIFrameworkPopups.Database(), logErrorsOnly: false);
        CurtainOverlayTemplate.Build(scene);
        var controller = PlayScreenTemplate.Build(scene, [], [], null).Controller;

        var runnerObject = scene.CreateRoot("LevelRunner");
        runnerObject.SetActive(false);
        var runner = runnerObject.AddComponent<LevelSceneRunner>();
        runner.MapId = mapId;
        runner.Mode = mode;
        runner.Controller = controller;
        runner.AutoPlay = autoPlay;
        runner.Booster = booster;
        runnerObject.SetActive(true);
    }

    internal static GameObject Ui(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = go.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }
}
