using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu.Fingers;
using Qel;
using Qel.Playing;
using Qel.Playing.MapLevel;
using Tirn.Audio;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// A development scene until the play screen exists (<c>--level MAP</c>): one generated level picture
/// of the map with its items, the HUD kits (timer, found-items bar, combo meter, tap-to-start overlay),
/// the in-level effects, and the framework's message box standing in for the result and time-up popups.
/// The level row is the first row of the main levels on that map.
/// </summary>
public static class LevelScene
{
    public const string Name = "scene_level";

    public static void Register(World world, int mapId, bool autoPlay, Mod? mode = null, QelItemType? booster = null)
    {
        UIFrameworkPopups.Register(world.Templates);
        PreviewModTemplate.Register(world.Templates);
        NormalModTemplate.Register(world.Templates);
        PlayingHudTemplate.Register(world.Templates);
        MapLevelTemplate.Register(world.Templates, [mapId]);
        world.Scenes.Register(Name, scene => Build(scene, mapId, autoPlay, mode, booster));
    }

    private static void Build(Scene scene, int mapId, bool autoPlay, Mod? mode, QelItemType? booster)
    {
        var cameraObject = scene.CreateRoot("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.1f, 0.08f, 0.12f);
        camera.CullingMask = ~(1 << PlayingDefine.LayerOverUI);

        // Found items fly over the HUD on their way to the bar: a second camera draws their layer after it.
        var overObject = scene.CreateRoot("Over UI Camera");
        var over = overObject.AddComponent<Camera>();
        over.OrthographicSize = 3.6f;
        over.Depth = 1;
        over.CullingMask = 1 << PlayingDefine.LayerOverUI;
        over.ClearFlags = CameraClearFlags.Nothing;
        over.PointerEvents = false;

        var managers = scene.CreateRoot("Managers");
        managers.AddComponent<UpdateManager>();
        managers.AddComponent<AudioManager>();
        managers.AddComponent<FingerEventSystem>();
        UIManagerTemplate.Build(scene, UIFrameworkPopups.Database(), logErrorsOnly: false);

        var hudObject = scene.CreateRoot("PlayingCanvas", ui: true);
        var hud = hudObject.AddComponent<Canvas>();
        hud.RenderMode = RenderMode.ScreenSpaceCamera;
        hud.WorldCamera = camera;
        hud.MatchWidthOrHeight = 0.5f;

        var textsObject = scene.CreateRoot("EffectTexts", ui: true);
        var texts = textsObject.AddComponent<Canvas>();
        texts.MatchWidthOrHeight = 0.5f;
        texts.SortingOrder = 10;
        textsObject.AddComponent<WorldTextLayer>();

        var playing = scene.CreateRoot("Playing");
        playing.SetActive(false);
        var raycaster = playing.AddComponent<FingerEventRaycaster2D>();
        raycaster.Cam = camera;
        var priority = playing.AddComponent<SortingObjectLayerSetting>();
        priority.Raycaster = raycaster;
        priority.LstLayers = [PlayingDefine.LayerPicture, PlayingDefine.LayerPlayingItem];
        var runner = playing.AddComponent<LevelSceneRunner>();
        runner.MapId = mapId;
        runner.Mode = mode;
        runner.HudCanvas = hudObject.Transform;
        runner.AutoPlay = autoPlay;
        runner.Booster = booster;
        playing.SetActive(true);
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
