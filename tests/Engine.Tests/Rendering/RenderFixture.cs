/*
 * Builds the small worlds that the rendering tests draw and records what comes out. The
 * constructor sets the screen size and layer table on a headless world, the helpers then add
 * cameras, sprites and canvases to its scene, and Frame steps the host and renders into one
 * recording renderer. Each helper names an object's texture after the object, which lets Names
 * turn a list of draw commands into a readable drawing order.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>A headless world with helpers to place cameras, sprites and UI, and a recording renderer.</summary>
internal sealed class RenderFixture
{
    /// <summary>
    /// Host is created by its property initializer before this body runs, so World is already there
    /// to be set up. A test that needs other layers replaces the table afterwards.
    /// </summary>
    public RenderFixture(int width = 1280, int height = 720)
    {
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.SortingLayers = SampleSortingLayers.Table;
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public Scene Scene => Host.Scene;

    public RecordingRenderer Renderer { get; } = new();

    /// <summary>Steps one frame and draws it.</summary>
    public IReadOnlyList<DrawCommand> Frame()
    {
        Host.Step();
        World.Render(Renderer);
        return Renderer.Commands;
    }

    /// <summary>
    /// Steps and draws a new frame on every call, so two calls in a row look at two different
    /// frames.
    /// </summary>
    public IReadOnlyList<DrawCommand> Quads() => Frame().Where(c => c.Kind == DrawKind.Quad).ToList();

    /// <summary>
    /// By default 100 texels at 100 per unit make a sprite one world unit wide. The type's name is
    /// written in full in the body because this method hides it there.
    /// </summary>
    public static Sprite Sprite(string name, int width = 100, int height = 100, float pixelsPerUnit = 100f) =>
        Engine.Rendering.Sprite.Whole(Texture.Solid(name, width, height, Color.White), pixelsPerUnit);

    /// <summary>
    /// The default mask ~0 has every bit set, so the camera sees all layers unless a test narrows
    /// it.
    /// </summary>
    public Camera Camera(string name = "Camera", float size = 5f, float depth = 0f, int mask = ~0, Vector3 position = default)
    {
        var go = Scene.CreateRoot(name);
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Depth = depth;
        camera.CullingMask = mask;
        return camera;
    }

    public SpriteRenderer SpriteAt(string name, Vector3 position, Transform? parent = null, string layer = SortingLayers.Default, int order = 0)
    {
        var go = parent is null ? Scene.CreateRoot(name) : new GameObject(name, parent);
        // Set after the parent is chosen, and through Position rather than LocalPosition.
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        // A texture of its own for each sprite, so a test can dispose one without touching the
        // others.
        renderer.Sprite = Sprite(name);
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0, float match = 0.5f)
    {
        var go = Scene.CreateRoot(name, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>A UI child centred in its parent at <paramref name="position"/> (canvas units) of <paramref name="size"/>.</summary>
    public static GameObject Ui(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, parent, ui: true);
        // Objects made with ui: true carry a RectTransform, which is why the null check can be
        // waived.
        var rect = go.RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    public static Image ImageUi(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var image = Ui(name, parent, size, position).AddComponent<Image>();
        image.Sprite = Sprite(name, 10, 10);
        return image;
    }

    /// <summary>
    /// Keeps quads only, dropping clip commands, and expects each quad to have a texture.
    /// </summary>
    public static string[] Names(IEnumerable<DrawCommand> commands) =>
        commands.Where(c => c.Kind == DrawKind.Quad).Select(c => c.Texture!.Name).ToArray();
}
