using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.Fingers;

namespace Qel.Mansion2;

/// <summary>
/// The mansion's pannable view: the grounds picture under the view root, its move area, the scene's
/// finger system and a pan-zoom controller on the main camera. Dragging pans the grounds 1:1 at the
/// design height, a pinch or the wheel zooms, and the view never leaves the picture.
/// </summary>
public static class MansionGroundsTemplate
{
    public const string Name = "Grounds";

    /// <summary>The picture, an application resource (3000 x 1700 pixels at 100 a unit).</summary>
    public const string Picture = "Mansion/mansion_grounds";

    /// <summary>The picture's size in world units before it has loaded.</summary>
    public static Vector2 PictureSize => new(30, 17);

    /// <summary>The first view: most of the manor, its plaza and the head of the path.</summary>
    public const float StartZoom = 5f;

    public static Vector3 StartPosition => new(0, 2.6f, 0);

    public const float ClosestZoom = 2.5f;

    /// <summary>Design height in pixels: a drag of a pixel there moves the scene a pixel at the start zoom.</summary>
    private const float DesignHeight = 720f;

    public static MansionGrounds Build(Transform parent, Camera camera)
    {
        var root = new GameObject(Name, parent);
        if (root.World.Services.Find<FingerEventSystem>() is not { IsDestroyed: false }) root.AddComponent<FingerEventSystem>();

        var area = root.AddComponent<ScreenBounding>();
        area.roomSize = PictureSize;

        var picture = new GameObject("Picture", root.Transform).AddComponent<SpriteRenderer>();
        picture.SortingLayerName = SortingLayers.Default;
        picture.SortingOrder = -900;

        camera.OrthographicSize = StartZoom;
        camera.Transform.Position = StartPosition;
        var panZoom = camera.GameObject.AddComponent<NembPanZoom>();
        panZoom.MoveArea = area;
        panZoom.ZoomMin = ClosestZoom;
        panZoom.PanSmooth = 2 * StartZoom / DesignHeight;

        var grounds = new MansionGrounds();
        grounds.Bind(picture, area, panZoom);
        root.AddComponent(grounds);
        return grounds;
    }
}
