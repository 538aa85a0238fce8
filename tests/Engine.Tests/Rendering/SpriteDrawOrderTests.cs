/*
 * Checks which sprites a frame draws and in what order. Layer is compared first, then sorting
 * order, then position in the tree; a SortingGroup makes its sprites count as one item among the
 * others. Some tests draw a frame, change a single thing and draw again, because the drawing order
 * is kept between frames and must be renewed when something it depends on changes. The last test
 * covers the clears and clips around the sprites.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteDrawOrderTests
{
    [Fact]
    public void Sprites_sort_by_layer_then_order_then_tree_order()
    {
        var f = new RenderFixture();
        f.Camera();
        f.SpriteAt("char5", Vector3.Zero, layer: "Characters", order: 5);
        f.SpriteAt("bg", Vector3.Zero, layer: "Background", order: 100);
        f.SpriteAt("char1", Vector3.Zero, layer: "Characters", order: 1);
        var parent = f.Scene.CreateRoot("parent").Transform;
        f.SpriteAt("treeFirst", Vector3.Zero, parent, layer: "Mansion");
        f.SpriteAt("treeSecond", Vector3.Zero, parent, layer: "Mansion");
        f.SpriteAt("default", Vector3.Zero, order: 50);
        f.SpriteAt("fg", Vector3.Zero, layer: "Foreground", order: -30000);

        // "bg" at order 100 comes before "fg" at -30000, since layer outranks order. The two
        // "Mansion" sprites tie on both and fall back to tree order.
        Assert.Equal(new[] { "default", "bg", "treeFirst", "treeSecond", "char1", "char5", "fg" }, RenderFixture.Names(f.Frame()));

        // A sibling move changes only tree order; the cached sort must notice.
        parent.GetChild(1).SetAsFirstSibling();
        Assert.Equal(new[] { "default", "bg", "treeSecond", "treeFirst", "char1", "char5", "fg" }, RenderFixture.Names(f.Frame()));
    }

    [Fact]
    public void Changing_a_sorting_order_after_a_cached_frame_resorts()
    {
        var f = new RenderFixture();
        f.Camera();
        var a = f.SpriteAt("a", Vector3.Zero, order: 1);
        f.SpriteAt("b", Vector3.Zero, order: 2);
        // This frame is needed: it fills the kept order that the next change has to renew.
        Assert.Equal(new[] { "a", "b" }, RenderFixture.Names(f.Frame()));
        a.SortingOrder = 3;
        Assert.Equal(new[] { "b", "a" }, RenderFixture.Names(f.Frame()));
    }

    [Fact]
    public void Cameras_draw_by_depth_and_only_their_culling_mask()
    {
        var f = new RenderFixture();
        // Created first but drawn second, so depth and not creation decides. Clearing is off to
        // keep a viewport fill out of the names.
        f.Camera("front", depth: 5, mask: 1 << 3).ClearFlags = CameraClearFlags.Nothing;
        f.Camera("back", depth: -1, mask: 1 << 0);
        f.SpriteAt("world", Vector3.Zero);
        f.SpriteAt("ui", Vector3.Zero).GameObject.Layer = 3;
        // Layer 7 is in neither mask, so no camera draws it.
        f.SpriteAt("hidden", Vector3.Zero).GameObject.Layer = 7;

        Assert.Equal(new[] { "world", "ui" }, RenderFixture.Names(f.Frame()));
    }

    [Fact]
    public void Sorting_group_keeps_its_sprites_together_at_the_groups_key()
    {
        var f = new RenderFixture();
        f.Camera();
        var group = f.Scene.CreateRoot("character");
        var sorting = group.AddComponent<SortingGroup>();
        sorting.SortingOrder = 10;
        f.SpriteAt("body", Vector3.Zero, group.Transform, order: 2);
        var hat = f.SpriteAt("hat", Vector3.Zero, group.Transform, order: 1);
        f.SpriteAt("between", Vector3.Zero, order: 5);
        f.SpriteAt("above", Vector3.Zero, order: 11);

        // The group stands at 10, between 5 and 11. Inside it, "hat" at 1 comes before "body" at
        // 2. Without the group both would draw before "between".
        Assert.Equal(new[] { "between", "hat", "body", "above" }, RenderFixture.Names(f.Frame()));
        // A change inside the group reorders its members only; 3 is not compared with the 5
        // outside.
        hat.SortingOrder = 3;
        Assert.Equal(new[] { "between", "body", "hat", "above" }, RenderFixture.Names(f.Frame()));
    }

    [Fact]
    public void Inactive_disabled_spriteless_offscreen_and_freed_sprites_are_skipped()
    {
        var f = new RenderFixture();
        f.Camera();
        f.SpriteAt("inactive", Vector3.Zero).GameObject.SetActive(false);
        f.SpriteAt("disabled", Vector3.Zero).Enabled = false;
        f.SpriteAt("empty", Vector3.Zero).Sprite = null;
        // The view reaches 5 * 1280 / 720, about 8.9 units, to each side, so x = 100 is far
        // outside.
        f.SpriteAt("far", new Vector3(100, 0, 0));
        // The sprite is still assigned, but its texture has been released, and drawing has to skip
        // it.
        f.SpriteAt("freed", Vector3.Zero).Sprite!.Texture.Dispose();
        f.SpriteAt("shown", Vector3.Zero);

        Assert.Equal(new[] { "shown" }, RenderFixture.Names(f.Frame()));
    }

    [Fact]
    public void Frame_clear_colour_comes_from_the_first_camera_and_later_clears_fill_their_viewport()
    {
        var f = new RenderFixture();
        var back = f.Camera("back");
        back.BackgroundColor = Color.Blue;
        var inset = f.Camera("inset", depth: 1);
        inset.Viewport = new Rect(0.5f, 0.5f, 0.5f, 0.5f);
        inset.BackgroundColor = Color.Red;

        var commands = f.Frame();

        // The first camera's colour goes to the renderer as the frame's clear colour and makes no
        // quad.
        Assert.Equal(Color.Blue, f.Renderer.ClearColor);
        Assert.Equal(DrawKind.Quad, commands[0].Kind);
        Assert.Equal(Color.Red, commands[0].Color);
        // The viewport's y runs upward and the screen's downward, so the upper right quarter of
        // 1280 x 720 starts at (640, 0). The scale equals the size in pixels.
        Assert.Equal(new Vector2(640, 0), commands[0].Position);
        Assert.Equal(new Vector2(640, 360), commands[0].Scale);
        // The fill comes before the clip is pushed, and the closing pop keeps the clips balanced.
        Assert.Equal(DrawKind.PushClip, commands[1].Kind);
        Assert.Equal(new Rect(640, 0, 640, 360), commands[1].Clip);
        Assert.Equal(DrawKind.PopClip, commands[^1].Kind);
    }
}
