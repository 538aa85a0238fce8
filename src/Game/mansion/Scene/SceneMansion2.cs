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
        // Figures shown inside the UI are the UI's figure camera's to draw.
        camera.CullingMask = ~(1 << UIManagerTemplate.FigureLayer);

        // Switched off while it is built: its canvas, view manager and controller wake before the views below them.
        var canvasObject = scene.CreateRoot("MansionCanvas", ui: true);
        canvasObject.SetActive(false);
        canvasObject.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f, RenderMode = RenderMode.ScreenSpaceCamera });
        canvasObject.AddComponent<GraphicRaycaster>();
        canvasObject.AddComponent<UICanvas>();
        canvasObject.AddComponent<WideScreenCanvasMatch>();
        var mainView = MansionMainViewTemplate.Build(canvasObject.Transform);
        // The mini-games and the feature buttons ride on the default view; their popups join once the UI root runs.
        var miniGames = MinigameFeature.BuildScheduler(scene, mainView.Transform, out var miniGamePanel);
        UIGlobalFeatureButtonsTemplate.Build(mainView, miniGamePanel, miniGames);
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
        // Made first, so the decorations and the floor, which hand taps on to it, are bound to it as they are
        // built; it joins the mansion after them, where it has always woken.
        var npcs = new NPCManager();
        var mansionRoot = scene.CreateRoot(MansionViewRoot);
        var mansion = MansionSceneTemplate.Build(mansionRoot.Transform, camera, views, slider, npcs);
        // The cast walks the mansion's grid; taps on decorations and floor tiles walk the manual one.
        MansionCharactersTemplate.Build(mansion.Manager.Transform, npcs, camera, mansion.Surfaces, mansion.PathFinding);
        var follow = new PomeluLockCameraFollowTransform();
        follow.Bind(mansion.PanZoom);
        camera.GameObject.AddComponent(follow);
        var focus = EffectFocusTemplate.Build(scene.CreateRoot("EffectFocusRoot").Transform);
        // The live references the story scripts reach the mansion through.
        var connection = new ScriptConnectWithSceneMansion();
        connection.Bind(mansion.Manager, views, mansion.PanZoom, focus, follow);
        scene.CreateRoot("ScriptConnectWithSceneMansion").AddComponent(connection);
        // The screenshot share of the chapter congratulation.
        scene.CreateRoot(nameof(NativeShareManager)).AddComponent<NativeShareManager>();
        // Tables and player data, when the mansion is the first scene; at once after the login scene.
        var controller = new UISceneMansion2();
        controller.Bind(mansion.Manager, views,
        [
            ("startup", () => MansionStartupView.EnsureStartup(scene.World)),
            ("mansion", mansion.Manager.Init),
            ("characters", () => MansionCharactersTemplate.Start(npcs)),
            ("levels", () => InstallLevels(scene.World)),
        ]);
        canvasObject.AddComponent(controller);
        // The scene's tutorial hook: it registers with the tutorial manager as it wakes. It and the
        // controller find each other, and the level tutorial, in the world's services.
        var tutorial = new Qel.Tutorial.TutorialInSceneMansion();
        tutorial.Bind(views, mansion.PanZoom, focus, npcs, slider);
        scene.CreateRoot(nameof(Qel.Tutorial.TutorialInSceneMansion)).AddComponent(tutorial);
        canvasObject.SetActive(true);

        // Levels open on the play screen inside this scene, behind the curtain, with the mansion and its HUD away.
        CurtainOverlayTemplate.Build(scene);
        PlayScreenTemplate.Build(scene, [camera], [mansionRoot], hiddenHudParts: [canvasObject]);
    }

    private static Task InstallLevels(World world)
    {
        PlayScreenTemplate.RegisterMaps(world.Templates);
        RewardPopupsInstaller.Install(world);
        EntryPopupsInstaller.Install(world);
        LevelPopupsInstaller.Install(world);
        DecoPopupsInstaller.Install(world);
        Qel.Quest.QuestPopupsInstaller.Install(world);
        Minigame2048Popups.Install(world);
        SettingPopupsInstaller.Install(world);
        NationalityPopupInstaller.Install(world);
        Qel.Community.FriendPopupsInstaller.Install(world);
        Qel.Profile.ProfilePopupInstaller.Install(world);
        foreach (var install in world.Services.Find<MansionSceneAddOns>()?.Popups ?? []) install(world);
        return Task.CompletedTask;
    }
}
