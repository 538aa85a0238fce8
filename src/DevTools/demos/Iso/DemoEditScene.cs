/*
 * Builds the edit demo's scene in code: camera and input, the room's surfaces, the decoration
 * loader, the edit toolkit and its on-screen bar. Build wires these objects together but reads no
 * tables and no layout. The DemoEditStarter added at the end receives the pieces it needs and does
 * the loading when it starts. The toolkit's events drive the bar and the status label, and the
 * bar's buttons call back into the toolkit.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using Pomelu.Fingers;
using Pomelu.IsoTools2.Editing;
using Pomelu.IsoTools2.Json;
using Pomelu.IsoTools2.Loading;
using Qel;
using Tirn.UI;

namespace Pomelu.IsoTools2.Demo;

/// <summary>
/// The edit toolkit's demo: a room laid out from the demo collection's layout; a tap on an object opens
/// the toolkit, whose frame drags it, and whose bar rotates it, removes it or drops it where it fits.
/// </summary>
public static class DemoEditScene
{
    public const string Name = "scene_dev_iso_edit";
    public const string Collection = "iso_demo";
    public const string Layout = "layout_edit";

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateRoot("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 1.9f;
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.14f, 0.15f, 0.2f);
        cameraObject.Transform.Position = new Vector3(0, 1.05f, -10);
        scene.CreateRoot(nameof(FingerEventSystem)).AddComponent<FingerEventSystem>();
        var raycaster = scene.CreateRoot("Raycaster").AddComponent<FingerRaycasterEditing>();
        raycaster.Cam = camera;

        var manager = scene.CreateRoot("Surfaces").AddComponent<IsoSurfaceManager>();
        RoomShellBuilder.Build(scene, manager, new RoomShellSettings
        {
            Name = "demo_room",
            UpperFloorOrigin = new Vector3Int(8, 8, 1),
            UpperFloorSize = new Vector3Int(2, 2, 1),
        });
        var backdrop = scene.CreateRoot("RoomShell").AddComponent<SpriteRenderer>();
        // The lowest sorting order keeps the room's picture behind sprites of a higher order in
        // the same sorting layer. It has no sprite until the starter gives it one.
        backdrop.SortingOrder = short.MinValue;

        var stage = scene.CreateRoot("Demo");
        // No texts are bound yet, so setup on awake is turned off before the component is added.
        // Left on, Awake would log all three tables as having no text; the starter calls Bind and
        // then Setup once the collection is loaded.
        var config = new DemoConfig { _setupOnAwake = false };
        stage.AddComponent(config);
        var sprites = stage.AddComponent<DemoSprites>();
        // Decorations are built under this object, because NewDemoObject passes its own Transform
        // as their parent. The toolkit is given the same transform as its container.
        var objects = new GameObject("Objects", stage.Transform);
        var instantiate = objects.AddComponent<DemoInstantiateObject>();
        instantiate.Bind(config, sprites);
        var loading = stage.AddComponent<IsoLoading>();
        loading.SurfaceManager = manager;
        // Turns a layout item into a demo object; the result is null when the item's info cannot
        // be read or no object can be made for its id.
        loading.InstantiateObjFunc = item => DemoLoader.CreateObject(instantiate, item);

        var kit = Toolkit(camera, raycaster, manager, objects.Transform);
        var canvasObject = scene.CreateRoot("Canvas", ui: true);
        canvasObject.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f, RenderMode = RenderMode.ScreenSpaceCamera });
        canvasObject.AddComponent<UICanvas>();
        var canvas = canvasObject.Transform;
        UIWidgets.Label(UIWidgets.Rect("Title", canvas, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1000, 50)),
            "Edit toolkit · tap an object, drag it, then OK", 32, new Color(1f, 0.84f, 0.31f));
        var status = UIWidgets.Label(UIWidgets.Rect("Status", canvas, new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(1000, 36)), "", 22, Color.White);
        var bar = UIWidgets.Rect("Bar", canvas, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(600, 80));
        // The toolkit's tap handlers expect a gesture state. A button click has none, so the
        // buttons pass Ended, as a completed tap would.
        UIWidgets.Button("BtnOk", bar.Transform, new Vector2(-200, 0), new Vector2(170, 64), UISkin.ButtonGreen, "OK", () => kit.TapOk(Engine.Input.Gestures.GestureState.Ended), new Color(0.35f, 0.72f, 0.25f));
        UIWidgets.Button("BtnRotate", bar.Transform, new Vector2(0, 0), new Vector2(170, 64), UISkin.ButtonBlue, "Rotate", () => kit.TapRotate(Engine.Input.Gestures.GestureState.Ended), new Color(0.25f, 0.56f, 0.9f));
        UIWidgets.Button("BtnRemove", bar.Transform, new Vector2(200, 0), new Vector2(170, 64), UISkin.ButtonRed, "Remove", () => kit.TapRemove(Engine.Input.Gestures.GestureState.Ended), new Color(0.85f, 0.3f, 0.25f));
        // Starts hidden, since nothing is being edited; from here on the toolkit's show and hide
        // events switch it.
        bar.SetActive(false);
        kit.OnShowEvent += () => bar.SetActive(true);
        kit.OnHideEvent += () => bar.SetActive(false);
        // A null StatusData gives a null status, which falls to the last arm together with the
        // statuses not named here.
        kit.OnAttachStatusChange += () => status.Value = kit.StatusData?.Status switch
        {
            SurfaceAttachStatus.Valid => "Fits here",
            SurfaceAttachStatus.CanSwap => "One object in the way",
            _ => "Does not fit here",
        };
        kit.OnHideEvent += () => status.Value = "";

        stage.AddComponent(new DemoEditStarter(config, sprites, instantiate, loading, kit, backdrop));
    }

    private static IsoEditToolKit Toolkit(Camera camera, FingerEventRaycaster2D raycaster, IsoSurfaceManager manager, Transform container)
    {
        var frame = new GameObject("EditFrame", container);
        var spr = frame.AddComponent<SpriteRenderer>();
        // The 4 by 4 texture at 12 pixels per unit makes a frame of 4 / 12, about 0.33 units a
        // side, so the 0.34 collider below just covers it. Change the two together.
        spr.Sprite = Sprite.Whole(Texture.Solid("demo_frame", 4, 4, new Color(1, 1, 1, 0.35f)), 12f);
        // The highest sorting order, so the frame is not hidden by the object it surrounds when
        // both share a sorting layer.
        spr.SortingOrder = short.MaxValue;
        var collider = frame.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(0.34f, 0.34f);
        var kit = new IsoEditToolKit();
        // Bound before it is added to the frame, so its references are in place before the engine
        // can call it as a component.
        kit.Bind(manager, container, camera, panZoom: null, raycaster, layerName: nameof(EditingLayers.EditTool));
        var trigger = frame.AddComponent<FingerEventObjectTrigger>();
        trigger.onPan.AddListener(kit.OnPan);
        frame.AddComponent(kit);
        var colours = new IsoEditToolKitAnimation();
        colours.Bind(kit, [spr]);
        frame.AddComponent(colours);
        return kit;
    }
}
