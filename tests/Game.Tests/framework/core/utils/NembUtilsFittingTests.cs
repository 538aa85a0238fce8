/*
 * Checks the NembUtils helpers that set layers and fit images, colliders and sprites to a size.
 * Each test builds its objects in the scene of a headless host and compares the result with sizes
 * worked out by hand. Sprites are cut from one shared texture, and 100 of their pixels make one
 * world unit.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.Framework.Core.Utils;

public sealed class NembUtilsFittingTests
{
    private readonly HeadlessHost _host = new();
    private readonly Texture _texture = Texture.Solid("sheet", 256, 256, Color.White);

    private Sprite SpriteOf(float width, float height, Vector2 pivot) => new("s", _texture, new Rect(0, 0, width, height), pivot);

    [Fact]
    public void SetSpriteLayerRecursively_changes_only_objects_with_a_sprite_renderer_active_or_not()
    {
        var root = _host.Scene.CreateRoot("root");
        var hidden = new GameObject("hidden", root.Transform);
        hidden.AddComponent<SpriteRenderer>();
        hidden.SetActive(false);
        var plain = new GameObject("plain", hidden.Transform);
        var deep = new GameObject("deep", plain.Transform);
        deep.AddComponent<SpriteRenderer>();

        NembUtils.SetSpriteLayerRecursively(root, 9);

        // The walk passes through inactive objects and through those without a renderer: plain
        // keeps layer 0, yet deep below it gets 9.
        Assert.Equal([0, 9, 0, 9], new[] { root, hidden, plain, deep }.Select(g => g.Layer));
    }

    /// <summary>
    /// Only a sprite smaller than the box keeps its size. A width of exactly 100 already gives the
    /// box, and the box is not adapted to the sprite's proportions: 200 by 40 becomes 100 by 100.
    /// </summary>
    [Theory]
    [InlineData(50, 40, 50, 40)]
    [InlineData(200, 40, 100, 100)]
    [InlineData(100, 40, 100, 100)]
    public void FitImageSprite_gives_a_small_sprite_its_native_size_and_otherwise_the_box(float w, float h, float width, float height)
    {
        var image = new GameObject("image", _host.Scene.CreateRoot("canvas", ui: true).Transform, ui: true).AddComponent<Image>();
        image.Sprite = SpriteOf(w, h, new Vector2(0.5f, 0.5f));

        NembUtils.FitImageSprite(image, 100, 100);

        Assert.Equal(new Vector2(width, height), image.GameObject.RectTransform!.Size);
    }

    [Fact]
    public void The_box_collider_covers_the_sprite_bounds_with_an_offset_to_their_centre()
    {
        var go = _host.Scene.CreateRoot("prop");
        go.Transform.Position = new Vector3(3, 4, 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        // With the pivot in the corner, the 2 by 1 unit sprite has its centre at (1, 0.5) from the
        // object, which is the expected offset.
        renderer.Sprite = SpriteOf(200, 100, Vector2.Zero);
        var box = go.AddComponent<BoxCollider2D>();

        NembUtils.ResizeBoxCollider2dFollowSpriteRenderer(box, renderer);
        // A null collider must be passed over without an exception.
        NembUtils.ResizeBoxCollider2dFollowSpriteRenderer(null, renderer);

        Assert.Equal(new Vector2(2, 1), box.Size);
        Assert.Equal(new Vector2(1, 0.5f), box.Offset);
        // The object stands at (3, 4), so the box spans x 3 to 5 and y 4 to 5 and holds this
        // point.
        Assert.NotNull(_host.World.Physics2D.OverlapPoint(new Vector2(4.9f, 4.9f)));
    }

    [Fact]
    public void A_sprite_is_scaled_to_a_share_of_the_cameras_view()
    {
        var camera = _host.Scene.CreateRoot("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
        var renderer = _host.Scene.CreateRoot("background").AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteOf(400, 200, new Vector2(0.5f, 0.5f));
        // An odd starting scale shows that the result does not build on the old one.
        renderer.Transform.LocalScale = new Vector3(7, 7, 7);

        NembUtils.ResizeSpriteRendererToScreen(renderer, camera, 1, 2);

        var scale = renderer.Transform.LocalScale;
        // The view is 10 units high, twice the orthographic size, and 10 / 720 * 1280 = 17.78
        // wide. Divided by the sprite's 4 units this gives 4.44.
        Assert.Equal(10f / 720 * 1280 / 4, scale.X, 4);
        // The last argument divides the view: 10 / 2 = 5 units for a sprite 2 units high gives
        // 2.5.
        Assert.Equal(10f / 2 / 2, scale.Y, 4);
        Assert.Equal(camera.ViewBounds.Width, renderer.Bounds.Width, 3);

        // A zero share leaves that axis at scale 1.
        NembUtils.ResizeSpriteRendererToScreen(renderer, camera, 0, 0);
        Assert.Equal(Vector3.One, renderer.Transform.LocalScale);
    }
}
