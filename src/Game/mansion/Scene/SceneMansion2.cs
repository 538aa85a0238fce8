using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu;
using Qel.Mansion;
using Qel.Playing;
using Pomelu.ResourceManager;
using Pomelu.Utils;
using Qel.Script;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// The live mansion scene ("scene_mansion_2"), for now a stand-in: the persistent root, the main
/// camera, the empty world root <see cref="MansionViewRoot"/> that the mansion's pannable view is built
/// into, a placeholder picture behind it, and the UI with its view manager and default view. Its
/// loader reports the scene's data loading to the scene manager and finishes the change.
/// </summary>
public static class SceneMansion2
{
    public const string Name = SceneName.Mansion2;

    /// <summary>The world root the mansion's content goes under.</summary>
    public const string MansionViewRoot = "MansionView";

    /// <summary>A stand-in picture drawn behind everything until the mansion itself is drawn; remove it then.</summary>
    public const string PlaceholderRoot = "PlaceholderBackdrop";

    public const string BackdropPicture = "Loading/loading_bg_2";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        GlobalManagersTemplate.Build(scene);
        var camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.55f, 0.78f, 0.93f);
        camera.OrthographicSize = 3.6f;

        var grounds = MansionGroundsTemplate.Build(scene.CreateRoot(MansionViewRoot).Transform, camera);
        var backdrop = scene.CreateRoot(PlaceholderRoot).AddComponent<SpriteRenderer>();
        backdrop.SortingOrder = -1000;

        var canvasObject = scene.CreateRoot("MansionCanvas", ui: true);
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<GraphicRaycaster>();
        canvasObject.AddComponent<UICanvas>();
        MansionMainViewTemplate.Build(canvasObject.Transform);
        GroupEditChooserTemplate.Build(canvasObject.Transform);
        // After the views exist: the manager registers the views below it as it wakes.
        var views = canvasObject.AddComponent<UIViewManager>();
        var focus = EffectFocusTemplate.Build(scene.CreateRoot("EffectFocusRoot").Transform);
        // The live references the story scripts reach the mansion through; the group scene joins with the mansion builder.
        var connection = scene.CreateRoot("ScriptConnectWithSceneMansion").AddComponent<ScriptConnectWithSceneMansion>();
        connection.ViewManager = views;
        connection.PanZoom = grounds.PanZoom;
        connection.EffectFocus = focus;
        var loader = canvasObject.AddComponent<MansionSceneLoader>();
        loader.ViewManager = views;
        loader.AddStep("backdrop", () => LoadBackdrop(backdrop));
        loader.AddStep("grounds", grounds.LoadAsync);
        loader.AddStep("levels", () => InstallLevels(scene.World));
        canvasObject.SetActive(true);

        // Levels open on the play screen inside this scene, behind the curtain, with the mansion's HUD away.
        CurtainOverlayTemplate.Build(scene);
        var playing = PlayScreenTemplate.Build(scene, [camera]);
        var hudSetting = playing.GameObject.AddComponent<UIGlobalAnimationSetting>();
        hudSetting.HiddenParts.Add(canvasObject);
        playing.UIGlobalSetting = hudSetting;
    }

    private static Task InstallLevels(World world)
    {
        PlayScreenTemplate.RegisterMaps(world.Templates);
        LevelPopupsInstaller.Install(world);
        return Task.CompletedTask;
    }

    private static async Task LoadBackdrop(SpriteRenderer backdrop)
    {
        if (PomeluResourceManager.Resources is not { } resources) return;
        if (await resources.LoadAsync(BackdropPicture) is Sprite sprite && EngineObject.IsAlive(backdrop)) backdrop.Sprite = sprite;
    }
}
