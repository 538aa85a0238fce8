using System.Numerics;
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
    /// <summary>Each half shows the picture's full height (7.2 units) over the screen's; the player pans across its width.</summary>
    public const float HalfOrthographicSize = 3.6f;

    /// <summary>Half the height of the play camera's view, in world units.</summary>
    private const float PlayViewHalfHeight = 3.6f;

    /// <summary>The divider's object under the differences rule set.</summary>
    public const string CentreLineName = "CentreLine";

    private const float CentreLineWidth = 6 * 2 * PlayViewHalfHeight / 720;

    private static readonly Color PictureBackdrop = new(0.1f, 0.08f, 0.12f);
    private static readonly Color CentreLineColor = new(0.96f, 0.9f, 0.78f);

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

        CentreLine(root);

        var raycaster = root.AddComponent<DifferentModeRaycast2D>();
        raycaster.Cam = mod.CameraLeft;
        raycaster.CamLeft = mod.CameraLeft;
        raycaster.CamRight = mod.CameraRight;
        var priority = root.AddComponent<SortingObjectLayerSetting>();
        priority.Raycaster = raycaster;
        priority.LstLayers = [PlayingDefine.LayerPicture, PlayingDefine.LayerPlayingItem, PlayingDefine.LayerPlayingItemLeft, PlayingDefine.LayerPlayingItemRight];
        return Activated(mod);
    }

    /// <summary>
    /// The divider between the pictures: a world sprite down the middle of the play camera's view, which
    /// draws it before its HUD, so the HUD's overlays and the popups over the level dim it as they dim the pictures.
    /// </summary>
    private static void CentreLine(GameObject root)
    {
        var go = new GameObject(CentreLineName, root.Transform);
        var line = go.AddComponent<SpriteRenderer>();
        line.Sprite = Sprite.Whole(Texture.Solid("centre-line", 4, 4, Color.White), 4);
        line.Color = CentreLineColor;
        line.SortingOrder = -1;
        // 6 screen pixels wide at the design height, the whole height of the view and more.
        go.Transform.LocalScale = new Vector3(CentreLineWidth, 2 * PlayViewHalfHeight + 1, 1);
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
