using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu;
using Qel.Mansion;
using Qel.Playing;
using Pomelu.Fingers;
using Pomelu.ResourceManager;
using Pomelu.Utils;
using Qel.Script;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// The live mansion scene ("scene_mansion_2"): the persistent root, the main camera, the mansion
/// built from the plan under <see cref="MansionViewRoot"/>, the UI with its view manager and default
/// view, the script connection, the curtain and the play screen levels open on. Its controller
/// builds the mansion on the first frame and then releases the scene manager's loading overlay.
/// </summary>
public static class SceneMansion2
{
    public const string Name = SceneName.Mansion2;

    /// <summary>The world root the mansion's content goes under.</summary>
    public const string MansionViewRoot = "MansionView";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        GameManagersTemplate.Build(scene);
        var camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.55f, 0.78f, 0.93f);

        var canvasObject = scene.CreateRoot("MansionCanvas", ui: true);
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<GraphicRaycaster>();
        canvasObject.AddComponent<UICanvas>();
        MansionMainViewTemplate.Build(canvasObject.Transform);
        UIMansionGroupChangeViewTemplate.Build(canvasObject.Transform);
        UIMansionOutdoorThemeViewTemplate.Build(canvasObject.Transform);
        UIMansionEventItemViewTemplate.Build(canvasObject.Transform);
        UIMansionViewOnlyViewTemplate.Build(canvasObject.Transform);
        // After the views exist: the manager registers the views below it as it wakes.
        var views = canvasObject.AddComponent<UIViewManager>();
        var slider = UISliderHoldToChangeGroup2Template.Build(canvasObject.Transform, views);

        // Gestures serve the levels too: on a root of their own, which stays on while a level hides the mansion.
        // A long press on furniture or on the floor fills the hold-to-change slider.
        scene.CreateRoot(nameof(FingerEventSystem)).AddComponent<FingerEventSystem>().longPress = true;
        var mansion = MansionSceneTemplate.Build(scene.CreateRoot(MansionViewRoot).Transform, camera, views);
        // A long press on furniture or on the floor fills the bar that opens the change view.
        if (mansion.Manager.Instantiate is { } decos) decos.Slider = slider;
        if (mansion.Manager.TileGrid is { } floor) floor.UiSlider = slider;
        // The cast walks the mansion's grid; taps on decorations and floor tiles walk the manual one.
        var npcs = MansionCharactersTemplate.Build(mansion.Manager.Transform, camera, mansion.Manager.SurfaceManager, mansion.Manager.PathFinding);
        if (mansion.Manager.Instantiate is { } placed) placed.CharacterMover = npcs;
        if (mansion.Manager.TileGrid is { } tiles) tiles.NpcManager = npcs;
        var follow = camera.GameObject.AddComponent<PomeluLockCameraFollowTransform>();
        follow.PanZoom = mansion.PanZoom;
        follow.Target = null;
        var focus = EffectFocusTemplate.Build(scene.CreateRoot("EffectFocusRoot").Transform);
        // The live references the story scripts reach the mansion through.
        var connection = scene.CreateRoot("ScriptConnectWithSceneMansion").AddComponent<ScriptConnectWithSceneMansion>();
        connection.ViewManager = views;
        connection.PanZoom = mansion.PanZoom;
        connection.EffectFocus = focus;
        connection.GroupScene = mansion.Manager;
        connection.CameraFollowTransform = follow;
        var controller = canvasObject.AddComponent<UISceneMansion2>();
        controller.Manager = mansion.Manager;
        controller.NpcManager = npcs;
        controller.ViewManager = views;
        // The scene's tutorial hook: it registers with the tutorial manager as it wakes.
        var tutorial = scene.CreateRoot(nameof(Qel.Tutorial.TutorialInSceneMansion)).AddComponent<Qel.Tutorial.TutorialInSceneMansion>();
        tutorial.UIViewManager = views;
        tutorial.PanZoom = mansion.PanZoom;
        tutorial.FocusView = focus;
        tutorial.SceneMansion2 = controller;
        tutorial.NpcManager = npcs;
        tutorial.UiSliderHoldChangeGroup2 = slider;
        controller.TutorialInScene = tutorial;
        // Tables and player data, when the mansion is the first scene; at once after the login scene.
        controller.LoadSteps.Add(("startup", () => MansionStartupView.EnsureStartup(scene.World)));
        controller.LoadSteps.Add(("mansion", mansion.Manager.Init));
        controller.LoadSteps.Add(("characters", () => MansionCharactersTemplate.Start(npcs)));
        controller.LoadSteps.Add(("levels", () => InstallLevels(scene.World)));
        canvasObject.SetActive(true);

        // Levels open on the play screen inside this scene, behind the curtain, with the mansion's HUD away.
        CurtainOverlayTemplate.Build(scene);
        var playing = PlayScreenTemplate.Build(scene, [camera]);
        if (scene.FindRoot(MansionViewRoot) is { } mansionWorld) playing.LstObjMansions.Add(mansionWorld);
        var hudSetting = playing.GameObject.AddComponent<UIGlobalAnimationSetting>();
        hudSetting.HiddenParts.Add(canvasObject);
        playing.UIGlobalSetting = hudSetting;
        tutorial.TutorialPlaying = playing.TutorialHandler;
    }

    private static Task InstallLevels(World world)
    {
        PlayScreenTemplate.RegisterMaps(world.Templates);
        LevelPopupsInstaller.Install(world);
        DecoPopupsInstaller.Install(world);
        Qel.Quest.QuestPopupsInstaller.Install(world);
        return Task.CompletedTask;
    }
}
