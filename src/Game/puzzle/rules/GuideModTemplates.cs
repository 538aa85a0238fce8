using Engine;
using Engine.Assets;
using Engine.Rendering;

namespace Qel.Playing;

/// <summary>
/// The templates of the guide-line rule sets: "GameMods/OnlyOne", "GameMods/Order" and
/// "GameMods/Differences", the last with its two half-screen cameras over the two pictures, their
/// overlay cameras for the crystal ball, and the raycaster that casts taps through either half.
/// </summary>
public static class GuideModTemplates
{
    /// <summary>The whole picture (12.8 x 7.2 units) fits a half of the screen's width.</summary>
    public const float HalfOrthographicSize = 7.2f;

    private static readonly Color PictureBackdrop = new(0.1f, 0.08f, 0.12f);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(NormalModTemplate.OnlyOne, p => Activated(Build<OnlyOneMod>(p, "OnlyOneMod")));
        templates.Register(NormalModTemplate.Order, p => Activated(Build<OrderMod>(p, "OrderMod")));
        templates.Register(NormalModTemplate.Differences, BuildDifferences);
    }

    private static GameObject Activated(GameMod mod)
    {
        mod.GameObject.SetActive(true);
        return mod.GameObject;
    }

    // Built inactive, so the rule set wakes with its parts in place.
    private static T Build<T>(Transform parent, string name) where T : GameMod, new()
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        var mod = root.AddComponent<T>();
        mod.ItemTemplate = new TemplateAsset(parent.World, ItemHandlerTemplate.Name).Instantiate(root.Transform)?.GetComponent<ItemHandler>();
        return mod;
    }

    private static GameObject BuildDifferences(Transform parent)
    {
        var mod = Build<DifferentMod>(parent, "DifferentMod");
        var root = mod.GameObject;
        int overlay = 1 << EffectCrystallBall.DiffOverlayLayer;
        // Each half leaves out the other side's differences; effects stay with the play camera.
        mod.CameraLeft = Half(root, "Camera Left", 0f, -2, DifferentMod.PictureLayers & ~(1 << PlayingDefine.LayerPlayingItemRight), true);
        mod.CameraRight = Half(root, "Camera Right", 0.5f, -1, DifferentMod.PictureLayers & ~(1 << PlayingDefine.LayerPlayingItemLeft), true);
        mod.CameraLeftOverlay = Half(root, "Camera Left Overlay", 0f, 2, overlay, false);
        mod.CameraRightOverlay = Half(root, "Camera Right Overlay", 0.5f, 2, overlay, false);

        var raycaster = root.AddComponent<DifferentModeRaycast2D>();
        raycaster.Cam = mod.CameraLeft;
        raycaster.CamLeft = mod.CameraLeft;
        raycaster.CamRight = mod.CameraRight;
        var priority = root.AddComponent<SortingObjectLayerSetting>();
        priority.Raycaster = raycaster;
        priority.LstLayers = [PlayingDefine.LayerPicture, PlayingDefine.LayerPlayingItem, PlayingDefine.LayerPlayingItemLeft, PlayingDefine.LayerPlayingItemRight];
        return Activated(mod);
    }

    private static Camera Half(GameObject root, string name, float x, float depth, int mask, bool clears)
    {
        var go = new GameObject(name, root.Transform);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = HalfOrthographicSize;
        camera.Viewport = new Rect(x, 0, 0.5f, 1);
        camera.Depth = depth;
        camera.CullingMask = mask;
        camera.BackgroundColor = PictureBackdrop;
        camera.ClearFlags = clears ? CameraClearFlags.SolidColor : CameraClearFlags.Nothing;
        camera.PointerEvents = false;
        // The overlays are switched on by the crystal ball for the side it reveals.
        if (!clears) go.SetActive(false);
        return camera;
    }
}
