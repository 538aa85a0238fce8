using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pomelu.ResourceManager;

namespace Qel.Mansion;

/// <summary>
/// Builds the curtain far from the mansion with a camera of its own: the grey backdrop, the centre
/// drape, the two sides and the pelmet, each with an "Open" pose it starts in and the closing and
/// opening states. The art loads in the background; until it has, the curtain still times its plays.
/// The root is built switched off: the curtain on it wakes first, bound to the drapes below it, and
/// puts itself away before they wake.
/// </summary>
public static class CurtainOverlayTemplate
{
    public const string Name = "CurtainOverlay";

    /// <summary>Where the curtain stands, well away from anything other cameras look at.</summary>
    public static readonly Vector3 Place = new(0f, 5000f, 0f);

    public const string Folder = "Curtain/";
    private const float HalfWidth = 6.4f, Height = 7.2f, StateSeconds = 0.5f;

    public static CurtainOverlay Build(Scene scene)
    {
        var root = scene.CreateRoot(Name);
        root.SetActive(false);
        root.Transform.Position = Place;
        var camera = new GameObject("CurtainCamera", root.Transform).AddComponent<Camera>();
        camera.OrthographicSize = Height / 2f;
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.PointerEvents = false;
        camera.Depth = CurtainOverlay.OverlayUIDepth - 1f;
        var art = new GameObject("Root", root.Transform).Transform;

        var gray = Piece(art, "Gray", new Vector3(0f, -Height / 2f, 0f), 0);
        gray.Transform.LocalScale = new Vector3(HalfWidth * 2f * 1.6f / 8f, Height * 1.6f / 8f, 1f);
        var backdrop = gray.GetComponent<SpriteRenderer>()!;
        backdrop.Color = new Color(1f, 1f, 1f, 0f);

        var curtain = root.AddComponent<CurtainOverlay>();
        var center = Drape(art, "Center", AnimatedProperty.PositionY, 0f, 0f, Height + 0.2f, 1);
        var left = Drape(art, "Left", AnimatedProperty.PositionX, 0f, -HalfWidth, -HalfWidth - 4.9f, 2);
        var right = Drape(art, "Right", AnimatedProperty.PositionX, 0f, HalfWidth, HalfWidth + 4.9f, 2);
        // The side drape mirrored: its pivot edge stays on the screen's edge.
        right.Transform.Find("Art")!.LocalScale = new Vector3(-1f, 1f, 1f);
        var up = Drape(art, "Up", AnimatedProperty.PositionY, 0f, 0.05f, 1.6f, 3);
        curtain.Bind(camera, art, backdrop, center, left, right, up);
        root.SetActive(true);

        _ = LoadArt(curtain);
        return curtain;
    }

    /// <summary>Two states moving one coordinate between the closed and the open value, starting open.</summary>
    public static AnimatorController Controller(string name, AnimatedProperty axis, float closed, float open) =>
        new AnimatorController(name)
            .AddState(new AnimatorState("Open", new AnimationClip("Open", 0f).Linear("", axis, (0f, open))))
            .AddState(new AnimatorState("LoadIn", new AnimationClip("LoadIn", StateSeconds).Linear("", axis, (0f, open), (StateSeconds, closed))))
            .AddState(new AnimatorState("LoadOut", new AnimationClip("LoadOut", StateSeconds).Linear("", axis, (0f, closed), (StateSeconds, open))));

    private static Animator Drape(Transform parent, string name, AnimatedProperty axis, float fixedCoordinate, float closed, float open, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = axis == AnimatedProperty.PositionX ? new Vector3(open, fixedCoordinate, 0f) : new Vector3(fixedCoordinate, open, 0f);
        Piece(go.Transform, "Art", Vector3.Zero, order);
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller("Curtain" + name, axis, closed, open);
        return animator;
    }

    private static GameObject Piece(Transform parent, string name, Vector3 position, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        return go;
    }

    private static async Task LoadArt(CurtainOverlay curtain)
    {
        if (PomeluResourceManager.Resources is not { } resources) return;
        var root = curtain.TransRoot!;
        await Assign(resources, root.Find("Gray"), "curtain_gray");
        await Assign(resources, root.Find("Center/Art"), "curtain_center");
        await Assign(resources, root.Find("Left/Art"), "curtain_side");
        await Assign(resources, root.Find("Right/Art"), "curtain_side");
        await Assign(resources, root.Find("Up/Art"), "curtain_top");
    }

    private static async Task Assign(Engine.Assets.ResourceStore resources, Transform? target, string picture)
    {
        if (target is null) return;
        if (await resources.LoadAsync(Folder + picture) is Sprite sprite && EngineObject.IsAlive(target.GameObject))
            target.GameObject.GetComponent<SpriteRenderer>()!.Sprite = sprite;
    }
}
