/*
 * Exercises the transform tree: sibling order, reparenting, mirrored scale, component lookup,
 * layer limits and anchored UI rectangles. Tests build small hierarchies in a headless scene and
 * compare the positions and sizes the tree derives from local values. No test steps a frame, so
 * these results must be right as soon as a setter returns. AssertNear absorbs the rounding in
 * positions that rotation and division bring.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Core;

public class TreeTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void Children_keep_order_and_sibling_index_moves_them()
    {
        var root = _host.Scene.CreateRoot("root");
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", root.Transform);
        var c = new GameObject("c", root.Transform);
        c.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, Enumerable.Range(0, 3).Select(i => root.Transform.GetChild(i).Name));
        // Moving c to the front pushed b from index 1 to 2.
        Assert.Equal(2, b.Transform.GetSiblingIndex());
        Assert.Same(b.Transform, root.Transform.Find("b"));
        Assert.Null(root.Transform.Find("missing"));
        Assert.Same(a.Transform, root.Transform.FindDeep("a"));
    }

    [Fact]
    public void Reparent_keeps_world_placement_or_local_on_request()
    {
        var p1 = _host.Scene.CreateRoot("p1");
        p1.Transform.LocalPosition = new Vector3(10, 0, 0);
        var p2 = _host.Scene.CreateRoot("p2");
        p2.Transform.LocalPosition = new Vector3(0, 5, 0);
        p2.Transform.LocalScale = new Vector3(2, 2, 1);
        p2.Transform.LocalRotation = 90;
        var child = new GameObject("c", p1.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);

        // The world position is 10 + 1 = 11 across and 1 up, and must survive the move; the local
        // values are recomputed for the rotated, scaled parent.
        child.Transform.SetParent(p2.Transform, worldPositionStays: true);
        AssertNear(new Vector3(11, 1, 0), child.Transform.Position);

        // Set again because the previous call rewrote the local position to hold the world one.
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        // The child already sits under p2, so it goes to p1 first to make the next call a real
        // change of parent.
        child.Transform.SetParent(p1.Transform, worldPositionStays: false);
        child.Transform.SetParent(p2.Transform, worldPositionStays: false);
        // The local (1, 1) stays; under a parent rotated 90 degrees and scaled 2 at (0, 5) it lands at (-2, 7).
        AssertNear(new Vector3(1, 1, 0), child.Transform.LocalPosition);
        // Step by step: scaling gives (2, 2), the 90 degree turn gives (-2, 2), and adding (0, 5)
        // gives (-2, 7).
        AssertNear(new Vector3(-2, 7, 0), child.Transform.Position);
    }

    [Fact]
    public void Negative_scale_mirrors_children()
    {
        var root = _host.Scene.CreateRoot("root");
        root.Transform.LocalScale = new Vector3(-1, 1, 1);
        var child = new GameObject("c", root.Transform);
        child.Transform.LocalPosition = new Vector3(3, 0, 0);
        AssertNear(new Vector3(-3, 0, 0), child.Transform.Position);
        Assert.Equal(-1, child.Transform.LossyScale.X);
    }

    [Fact]
    public void Cannot_parent_under_own_descendant()
    {
        var root = _host.Scene.CreateRoot("root");
        var child = new GameObject("c", root.Transform);
        // Allowing this would close a loop, and a walk up the parents would not end.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void Components_found_in_children_and_parents()
    {
        var root = _host.Scene.CreateRoot("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        var r = leaf.AddComponent<Recorder>();
        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        // The upward search begins at the object itself, which is why the leaf finds its own
        // component while mid, one level above, finds none.
        Assert.Same(r, leaf.GetComponentInParent<Recorder>());
        Assert.Null(mid.GetComponentInParent<Recorder>());
        Assert.Single(root.GetComponentsInChildren<Recorder>());
    }

    [Fact]
    public void Layer_is_limited_to_0_through_31()
    {
        var go = _host.Scene.CreateRoot("a");
        // The highest valid layer must be accepted, which shows that the limit sits exactly
        // between 31 and 32.
        go.Layer = 31;
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Layer = 32);
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchored, sizeDelta, parent 200x100 => expected rect size and local position
    [InlineData(0.5f, 0.5f, 0.5f, 0, 0, 50, 20, 50, 20, 0, 0)]
    [InlineData(0f, 1f, 0.5f, 0, 0, 0, 0, 200, 100, 0, 0)]
    [InlineData(0f, 0f, 0f, 10, 5, 30, 30, 30, 30, -90, -45)]
    [InlineData(1f, 1f, 1f, 0, 0, 40, 40, 40, 40, 100, 50)]
    [InlineData(0f, 1f, 0.5f, 0, 0, -20, -10, 180, 90, 0, 0)]
    public void Rect_layout_follows_anchors_pivot_and_size(float amin, float amax, float pivot, float ax, float ay,
        float sx, float sy, float w, float h, float lx, float ly)
    {
        var parent = _host.Scene.CreateRoot("parent", ui: true).RectTransform!;
        parent.SizeDelta = new Vector2(200, 100);
        var child = new GameObject("child", parent, ui: true).RectTransform!;
        child.AnchorMin = new Vector2(amin);
        child.AnchorMax = new Vector2(amax);
        child.Pivot = new Vector2(pivot);
        child.AnchoredPosition = new Vector2(ax, ay);
        child.SizeDelta = new Vector2(sx, sy);
        // Size is the parent's extent between the anchors plus SizeDelta. Anchors 0 to 1 with
        // (-20, -10) give 200 - 20 = 180 by 100 - 10 = 90; equal anchors span nothing, so
        // SizeDelta is the size itself.
        Assert.Equal(new Vector2(w, h), child.Size);
        // Positions are measured from the parent's centre to the child's pivot. Anchors at 0 mean
        // the corner (-100, -50), and the offset (10, 5) makes that (-90, -45).
        AssertNear(new Vector3(lx, ly, 0), child.LocalPosition);
    }

    [Fact]
    public void Resizing_parent_updates_stretched_children()
    {
        var parent = _host.Scene.CreateRoot("parent", ui: true).RectTransform!;
        parent.SizeDelta = new Vector2(200, 100);
        var child = new GameObject("child", parent, ui: true).RectTransform!;
        child.Stretch();
        var grandchild = new GameObject("gc", child, ui: true).RectTransform!;
        // Pinned to the top right corner of the stretched child, so it shows whether a resize
        // travels down two levels: half of 200 by 100 is (100, 50), later half of 400 by 300 is
        // (200, 150).
        grandchild.AnchorMin = grandchild.AnchorMax = new Vector2(1, 1);
        grandchild.SizeDelta = Vector2.Zero;
        // Reading size and position before the resize means a cached layout that was not refreshed
        // would be caught below.
        Assert.Equal(new Vector2(200, 100), child.Size);
        AssertNear(new Vector3(100, 50, 0), grandchild.Position);

        parent.SizeDelta = new Vector2(400, 300);
        Assert.Equal(new Vector2(400, 300), child.Size);
        AssertNear(new Vector3(200, 150, 0), grandchild.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Allows a distance under 0.001, since the sine and cosine of 90 degrees are not exact in
        // floating point.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
