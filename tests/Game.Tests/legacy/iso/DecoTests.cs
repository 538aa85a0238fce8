/*
 * Exercises one decoration, or one room, without a parent. SetupParameters supplies size, sprites,
 * surfaces and colliders; setting WorldDirect then picks the view, the world size and the occupied
 * tiles, and Apply puts the child layers in drawing order. Sorting orders build on that child
 * order, so tests of it call Apply first. xUnit creates the class anew for each case, so no case
 * sees another's fixture.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Pomelu.IsoTools;
using Pomelu.IsoTools.DecoSystem;

namespace Game.Tests.legacy.iso;

/// <summary>A decoration on its own: facings, views and world sizes, occupied tiles, its layers' orders and refused parameters.</summary>
public sealed class DecoTests
{
    private readonly LegacyIsoFixture _f = new();

    /// <summary>
    /// With only a front view, BR folds to FL and BL to FR, which keeps the axis and thus the world
    /// size. The getter returns the folded facing, not the one asked for.
    /// </summary>
    [Theory]
    [InlineData(false, IsoDirect.BR, IsoDirect.FL)]
    [InlineData(false, IsoDirect.BL, IsoDirect.FR)]
    [InlineData(false, IsoDirect.FR, IsoDirect.FR)]
    [InlineData(true, IsoDirect.BR, IsoDirect.BR)]
    [InlineData(true, IsoDirect.BL, IsoDirect.BL)]
    public void Without_a_back_view_a_decoration_never_faces_away(bool back, int asked, int faces)
    {
        var deco = _f.Deco("d", new Vector3(2, 1, 1), back);
        deco.WorldDirect = asked;
        Assert.Equal(faces, deco.WorldDirect);
    }

    /// <summary>
    /// FR and BL are the mirrored facings, and the same two swap the x and y sizes; the height
    /// stays 3.
    /// </summary>
    [Theory]
    [InlineData(IsoDirect.FL, false, false, 2, 1)]
    [InlineData(IsoDirect.FR, false, true, 1, 2)]
    [InlineData(IsoDirect.BR, true, false, 2, 1)]
    [InlineData(IsoDirect.BL, true, true, 1, 2)]
    public void Each_facing_shows_its_view_mirrored_or_not_and_sets_the_world_size(int direct, bool backView, bool mirrored, float x, float y)
    {
        var deco = _f.Deco("d", new Vector3(2, 1, 3));
        deco.WorldDirect = direct;
        Assert.Same(backView ? _f.Back : _f.Front, deco.Spr!.Sprite);
        Assert.Equal(mirrored, deco.Spr.FlipX);
        Assert.Equal(new Vector3(x, y, 3), deco.Size);
    }

    [Fact]
    public void An_unknown_facing_leaves_the_view_and_size()
    {
        var deco = _f.Deco("d", new Vector3(2, 1, 3));
        // Turning to FR first makes the size and mirroring differ from the FL start, so a fallback
        // to FL on facing 7 would be noticed.
        deco.WorldDirect = IsoDirect.FR;
        deco.WorldDirect = 7;
        Assert.Equal(new Vector3(1, 2, 3), deco.Size);
        Assert.True(deco.Spr!.FlipX);
    }

    /// <summary>
    /// The rectangle lies on the floor, so the height is added to both axes: (9, 19, 1) starts at
    /// (10, 20). A cross kind occupies a single tile, at the start or at the far corner of the
    /// turned footprint: facing BL the size is 2 by 3, giving (10 + 1, 20 + 2) = (11, 22).
    /// </summary>
    [Theory]
    [InlineData(CrossTile.None, IsoDirect.BR, 10, 20, 3, 2)]
    [InlineData(CrossTile.CrossHorizontal, IsoDirect.BR, 12, 21, 1, 1)]
    [InlineData(CrossTile.CrossHorizontal, IsoDirect.FR, 10, 20, 1, 1)]
    [InlineData(CrossTile.CrossHorizontal, IsoDirect.BL, 11, 22, 1, 1)]
    [InlineData(CrossTile.CrossVertical, IsoDirect.BR, 10, 20, 1, 1)]
    [InlineData(CrossTile.CrossVertical, IsoDirect.FR, 11, 22, 1, 1)]
    [InlineData(CrossTile.CrossVertical, IsoDirect.BL, 11, 22, 1, 1)]
    public void Without_collider_rectangles_the_cross_tile_kind_picks_the_occupied_tiles(int kind, int direct, float x, float y, float w, float d)
    {
        var deco = _f.Deco("d", new Vector3(3, 2, 1), crossTile: kind);
        deco.Position = new Vector3(9, 19, 1);
        deco.WorldDirect = direct;
        var rect = Assert.Single(deco.ListColliderRects);
        Assert.Equal((x, y, w, d), (rect.PosX, rect.PosY, rect.SizeX, rect.SizeY));
    }

    [Fact]
    public void An_unknown_cross_tile_kind_occupies_nothing() => Assert.Empty(_f.Deco("d", Vector3.One, crossTile: 5).ListColliderRects);

    /// <summary>
    /// The position (2, 2, 2) drops to (4, 4) on the floor. The local rectangle at (1, 2) sized 2
    /// by 1 then lands at (5, 6), or with swapped axes at (6, 5) sized 1 by 2. BR is not counted
    /// from the far corner here; it matches FL.
    /// </summary>
    [Theory]
    [InlineData(IsoDirect.FL, 5, 6, 2, 1)]
    [InlineData(IsoDirect.BR, 5, 6, 2, 1)]
    [InlineData(IsoDirect.FR, 6, 5, 1, 2)]
    [InlineData(IsoDirect.BL, 6, 5, 1, 2)]
    public void Fl_local_rectangles_swap_their_axes_facing_fr_or_bl(int direct, float x, float y, float w, float d)
    {
        var deco = _f.Blank<Deco>("d");
        deco.SetupParameters(new DecoParameters { FLSize = new Vector3(3, 3, 1), FLSprite = _f.Front, BRSprite = _f.Back, ListColliderRects = [new IsoRect(1, 2, 2, 1)] });
        deco.Position = new Vector3(2, 2, 2);
        deco.WorldDirect = direct;
        var rect = Assert.Single(deco.ListColliderRects);
        Assert.Equal((x, y, w, d), (rect.PosX, rect.PosY, rect.SizeX, rect.SizeY));
    }

    /// <summary>
    /// Each entry has one bad value. The last three leave FLSize unset, which setup accepts
    /// elsewhere in this class, so the surface or collider is what gets them refused.
    /// </summary>
    public static TheoryData<string, DecoParameters> Refused => new()
    {
        { "zero size", new DecoParameters { FLSize = new Vector3(0, 1, 1) } },
        { "negative size", new DecoParameters { FLSize = new Vector3(1, -2, 1) } },
        { "NaN size", new DecoParameters { FLSize = new Vector3(1, 1, float.NaN) } },
        { "infinite surface place", new DecoParameters { ListAreas = [LegacyIsoFixture.Floor("Indoor", new Vector3(float.PositiveInfinity, 0, 0), Vector2.One)] } },
        { "empty surface", new DecoParameters { ListAreas = [LegacyIsoFixture.Floor("Indoor", Vector3.Zero, new Vector2(0, 1))] } },
        { "NaN collider", new DecoParameters { ListColliderRects = [new IsoRect(float.NaN, 0, 1, 1)] } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Parameters_that_cannot_be_placed_are_logged_and_refused(string why, DecoParameters parameters)
    {
        var deco = _f.Deco("d", new Vector3(2, 1, 1));
        using var log = Log.Capture();
        Assert.False(deco.SetupParameters(parameters), why);
        Assert.Contains(log.Errors, e => e.Contains("parameters refused", StringComparison.Ordinal));
        // A refusal must come before anything is stored: the earlier size stands and no piece has
        // been added.
        Assert.Equal(new Vector3(2, 1, 1), deco.FLIsoSize);
        Assert.Empty(deco.LstAreaPieces);
    }

    [Fact]
    public void Each_own_sorting_layer_reserves_an_order_and_receives_its_sibling_offset()
    {
        var deco = _f.Deco("table", new Vector3(2, 2, 1), areas:
        [
            LegacyIsoFixture.Floor("Indoor", new Vector3(0, 0, 1), new Vector2(2, 2)),
            LegacyIsoFixture.Floor("Carpet", Vector3.Zero, new Vector2(2, 2), rootSorting: true),
            LegacyIsoFixture.Wall("Indoor", new Vector3(0, 0, 0), new Vector2(2, 2)),
        ]);
        // One order is for the sprite and one for each Indoor piece. The Carpet piece uses root
        // sorting, so it reserves none and has no sort group.
        Assert.Equal(3, deco.SortStep);
        var changes = new List<int>();
        deco.OnSortingOrderChange += changes.Add;
        deco.Apply(null, null);

        deco.SortingLayerOrder = 10;

        // The value set is a base. The getter returns it plus the sprite's sibling index, and the
        // change event below carries that final value, once.
        Assert.Equal(10 + deco.Spr!.Transform.GetSiblingIndex(), deco.SortingLayerOrder);
        foreach (var piece in deco.LstAreaPieces.Where(p => !p.UseRootSorting))
            Assert.Equal(10 + piece.Container!.GetSiblingIndex(), piece.SortGroup!.SortingOrder);
        Assert.Null(deco.LstAreaPieces[1].SortGroup);
        Assert.Equal([deco.SortingLayerOrder], changes);
    }

    /// <summary>
    /// Facing FL the wall is drawn after the sprite. Floors follow by height, so both shelves at 1
    /// precede the top at 2; at equal height the one with the larger x and y is farther back and
    /// goes first. Turned to BR, the wall turns too and moves ahead of the sprite.
    /// </summary>
    [Fact]
    public void Back_walls_go_before_the_sprite_front_walls_after_it_and_floors_last_lowest_first()
    {
        var deco = _f.Deco("shelf", new Vector3(4, 4, 3), areas:
        [
            LegacyIsoFixture.Floor("top", new Vector3(0, 0, 2), new Vector2(4, 4)),
            LegacyIsoFixture.Wall("wall", new Vector3(0, 0, 0), new Vector2(4, 3)),
            LegacyIsoFixture.Floor("shelf back", new Vector3(2, 2, 1), new Vector2(2, 2)),
            LegacyIsoFixture.Floor("shelf front", new Vector3(0, 0, 1), new Vector2(2, 2)),
        ]);
        deco.Apply(null, null);
        Assert.Equal(["sprite", "wall", "shelf back", "shelf front", "top"], Children(deco));

        deco.WorldDirect = IsoDirect.BR;
        deco.Apply(null, null);
        Assert.Equal(IsoDirect.BR, deco.LstAreaPieces[1].WorldDirect);
        Assert.Equal("wall", Children(deco)[0]);
    }

    [Fact]
    public void A_destroyed_decoration_logs_and_keeps_its_order()
    {
        var deco = _f.Deco("d", Vector3.One);
        deco.SortingLayerOrder = 4;
        Engine.EngineObject.Destroy(deco.GameObject);
        _f.Host.Step();
        using var log = Log.Capture();
        deco.SortingLayerOrder = 8;
        // Setting an order on a destroyed decoration must not throw; it logs and leaves the sprite
        // at 4.
        Assert.Equal(["error"], log.Errors);
        Assert.Equal(4, deco.Spr!.SortingOrder);
    }

    /// <summary>
    /// Unlike a plain decoration, a room adds no sibling offset, so sprite and floor piece both get
    /// exactly 5. The sprite is sized from the 6 by 4 tiles, and an unknown facing is stored as
    /// given.
    /// </summary>
    [Fact]
    public void A_room_gives_every_layer_the_same_order_and_stretches_its_floor()
    {
        var room = _f.Room("room", new Vector3(6, 4, 1));
        room.SortingLayerOrder = 5;
        Assert.Equal(5, room.Spr!.SortingOrder);
        Assert.Equal(5, room.LstAreaPieces[0].SortGroup!.SortingOrder);
        Assert.Equal(new Vector2(6 * 0.227f, 4 * 0.227f), room.Spr.Size);
        room.WorldDirect = 7;
        Assert.Equal(7, room.WorldDirect);
        room.WorldDirect = IsoDirect.BL;
        Assert.Equal(new Vector3(4, 6, 1), room.Size);
        Assert.Same(room, room.Root);
    }

    [Fact]
    public void Setting_up_keeps_the_callers_collider_list_and_the_layer_reaches_the_sprite()
    {
        var rects = new List<IsoRect> { new(0, 0, 1, 1) };
        var deco = _f.Blank<Deco>("d");
        var layers = new List<string>();
        deco.OnSortingLayerChange += layers.Add;
        deco.SetupParameters(new DecoParameters { SortingLayerName = "Carpet", ListColliderRects = rects });
        // The list is held by reference, not copied: a rectangle added after setup still shows up
        // in ListColliderRects.
        rects.Add(new IsoRect(3, 0, 1, 1));
        Assert.Equal(2, deco.ListColliderRects.Count);
        Assert.Equal("Carpet", deco.Spr!.SortingLayerName);
        Assert.Equal(["Carpet"], layers);
    }

    /// <summary>
    /// Names in sibling order, the same order the sorting offsets are taken from.
    /// </summary>
    private static List<string> Children(Deco deco) =>
        Enumerable.Range(0, deco.Transform.ChildCount).Select(i => deco.Transform.GetChild(i).GameObject.Name).ToList();
}
