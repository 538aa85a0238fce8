using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Pomelu.Fingers;
using Qel.Config;
using Qel.Playing.MapLevel;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>
/// Builds the play screen into a scene: the controller, and under it the play root (off until a
/// level opens) with the level's two cameras, the tap raycaster, the HUD kits, the rule set's bar
/// canvas, the effect texts and the effect kit. The scene's own cameras go off while it shows.
/// </summary>
public static class PlayScreenTemplate
{
    public const string Name = "PlayingController";
    public const string RootName = "PlayRoot";

    /// <summary>The templates a level needs; the pictures' are listed once the map table is loaded.</summary>
    public static void Register(TemplateRegistry templates)
    {
        if (!templates.Has(NormalModTemplate.Normal)) NormalModTemplate.Register(templates);
        if (!templates.Has(PlayingHudTemplate.LineTemplate)) PlayingHudTemplate.Register(templates);
        if (!templates.Has(EffectTemplates.Kit)) EffectTemplates.Register(templates);
        if (!templates.Has(PreviewModTemplate.Name)) PreviewModTemplate.Register(templates);
    }

    /// <summary>Lists the map pictures of the loaded map table that have no template yet.</summary>
    public static void RegisterMaps(TemplateRegistry templates)
    {
        if (Tirn.Utils.GameContext.CurrentOrNull?.Find<ConfigSet>() is null) return;
        MapLevelTemplate.Register(templates, ConfigManager.Map.Records.Select(r => r.Id).Where(id => !templates.Has(MapLevelTemplate.TemplateName(id))));
    }

    /// <summary>What a scene keeps of its play screen.</summary>
    public sealed record Parts(PlayingController Controller, PlayingHud Hud, UIBoosterKit Boosters, Qel.Tutorial.TutorialPlaying Tutorial);

    /// <summary>
    /// Builds the play screen into <paramref name="scene"/>. The scene's cameras and objects go off
    /// while a level shows; <paramref name="hiddenHudParts"/>, when given, are the scene's HUD parts a
    /// visibility setting on the screen hides meanwhile. The holder is built switched off: the
    /// controller and the level tutorial on it wake first, bound to the screen below them.
    /// </summary>
    public static Parts Build(Scene scene, IEnumerable<Camera> sceneCameras, IEnumerable<GameObject> sceneObjects, IEnumerable<GameObject>? hiddenHudParts)
    {
        Register(scene.World.Templates);
        LevelTexts.Install(scene.World);
        var holder = scene.CreateRoot(Name);
        holder.SetActive(false);
        var controller = new PlayingController();
        holder.AddComponent(controller);

        var root = new GameObject(RootName, holder.Transform);
        var camera = new GameObject("Playing Camera", root.Transform).AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.1f, 0.08f, 0.12f);
        camera.CullingMask = ~(1 << PlayingDefine.LayerOverUI | 1 << UIManagerTemplate.FigureLayer);
        // Found items fly over the HUD on their way to the bar: a second camera draws their layer after it.
        var over = new GameObject("Over UI Camera", root.Transform).AddComponent<Camera>();
        over.OrthographicSize = 3.6f;
        over.Depth = 1;
        over.CullingMask = 1 << PlayingDefine.LayerOverUI;
        over.ClearFlags = CameraClearFlags.Nothing;
        over.PointerEvents = false;

        var raycaster = root.AddComponent<FingerEventRaycaster2D>();
        raycaster.Cam = camera;
        // The picture pans and zooms within its own bounds; fully zoomed out it fills the view.
        var panZoom = root.AddComponent<NembPanZoom>();
        panZoom.Cam = camera;
        panZoom.AutoFixZoomMax = false;
        panZoom.ZoomMax = camera.OrthographicSize;
        panZoom.ZoomMin = camera.OrthographicSize / 2;
        var bounds = new GameObject("PictureBounds", root.Transform).AddComponent<ScreenBounding>();
        bounds.roomSize = new Vector2(camera.OrthographicSize * 2 * 16 / 9, camera.OrthographicSize * 2);
        panZoom.MoveArea = bounds;
        var priority = root.AddComponent<SortingObjectLayerSetting>();
        priority.Raycaster = raycaster;
        priority.LstLayers = [PlayingDefine.LayerPicture, PlayingDefine.LayerPlayingItem];
        var events = root.AddComponent<EventPlayingController>();

        var hudObject = new GameObject("PlayingCanvas", root.Transform, ui: true);
        var canvas = hudObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.MatchWidthOrHeight = 0.5f;
        hudObject.AddComponent<GraphicRaycaster>();
        var hud = PlayingHudTemplate.Build(hudObject.Transform);
        hud.UseEffectKit(new TemplateAsset(scene.World, EffectTemplates.Kit).Instantiate(root.Transform)?.GetComponent<EffectKit>());
        var boosters = UIBoosterKitTemplate.AttachTo(hud);
        var pause = PauseButtonTemplate.Build(hud.Transform, controller);
        var bar = Stretched("RuleSetUI", hudObject.Transform);
        PlayingHudCover.Attach(root, hud, boosters, pause, bar.Transform, panZoom, () => controller.ModController);

        var textsObject = new GameObject("EffectTexts", root.Transform, ui: true);
        var texts = textsObject.AddComponent<Canvas>();
        texts.MatchWidthOrHeight = 0.5f;
        texts.SortingOrder = 10;
        texts.RenderMode = RenderMode.ScreenSpaceCamera;
        textsObject.AddComponent<AutoSetUiCamera>();
        textsObject.AddComponent<WorldTextLayer>();

        var tutorial = Qel.Tutorial.TutorialPlayingTemplate.Attach(controller, boosters, pause.GameObject);
        var hudSetting = hiddenHudParts is null ? null : new UIGlobalAnimationSetting();
        hudSetting?.HiddenParts.AddRange(hiddenHudParts!);
        controller.Bind(root, hud.GetPlayingKitData(), bar.Transform, hud.GrayOverlay, hud, camera, over, raycaster, panZoom, events, tutorial,
            boosters.ApplyPowerUp, hudSetting, sceneCameras, sceneObjects);
        holder.SetActive(true);
        // After the screen has woken, where the scene used to add it.
        if (hudSetting is not null) holder.AddComponent(hudSetting);
        return new Parts(controller, hud, boosters, tutorial);
    }

    private static GameObject Stretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = go.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }
}
