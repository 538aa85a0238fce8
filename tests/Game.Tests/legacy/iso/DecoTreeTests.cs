/*
 * Builds a small tree in the constructor and checks what moves through it. Place sets a floor
 * position and Apply attaches the decoration to a piece, fixing its place in the parent's frame.
 * Later turns of the room are worked out from that stored place and passed down the tree. Removal,
 * export and queries walk the same links from pieces to children, so their expected orders all
 * follow from the placing order here.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Pomelu.IsoTools;
using Pomelu.IsoTools.DecoSystem;

namespace Game.Tests.legacy.iso;

/// <summary>A three-level tree (room, table and rug, a vase on the table): placing, turning, removing and exporting it.</summary>
public sealed class DecoTreeTests
{
    private readonly LegacyIsoFixture _f = new();
    private readonly DecoRoot _room;
    private readonly Deco _table;
    private readonly Deco _rug;
    private readonly Deco _vase;

    /// <summary>
    /// Parents are placed before their children, because the vase's position is worked out from
    /// where the table's top already stands. The table goes before the rug, which fixes their order
    /// in walks and exports.
    /// </summary>
    public DecoTreeTests()
    {
        _room = _f.Room("room", new Vector3(8, 8, 1));
        _table = _f.Deco("table", new Vector3(2, 1, 1), areas: LegacyIsoFixture.Floor("Indoor", new Vector3(0, 0, 1), new Vector2(2, 1)));
        _rug = _f.Deco("rug", new Vector3(3, 2, 1), back: false);
        _vase = _f.Deco("vase", Vector3.One);
        _table.Info = new Info("table");
        _vase.Info = new Info("vase");
        Place(_table, new Vector3(2, 3, 0), _room.LstAreaPieces[0]);
        Place(_rug, new Vector3(5, 1, 0), _room.LstAreaPieces[0]);
        // The vase is dropped where the table top shows: the floor point under (2, 3, 1).
        Place(_vase, new Vector3(3, 4, 0), _table.LstAreaPieces[0]);
    }

    /// <summary>
    /// The position must be set first, since Apply reads it to find the place on the piece.
    /// </summary>
    private static void Place(Deco deco, Vector3 position, AreaPiece piece)
    {
        deco.Position = position;
        deco.Apply(piece, null);
    }

    [Fact]
    public void Children_land_on_their_pieces_and_keep_their_place_in_the_parents_frame()
    {
        Assert.Equal(new Vector3(2, 3, 1), _table.LstAreaPieces[0].WorldIsoPos);
        Assert.Equal(new Vector3(2, 3, 1), _vase.Position);
        Assert.Equal(Vector3.Zero, _vase.FLLocalIsoPos);
        Assert.Equal(new Vector3(2, 3, 0), _table.FLLocalIsoPos);
        Assert.Same(_table.LstAreaPieces[0].Container, _vase.Transform.Parent);
        Assert.Equal([0, 1, 1, 2], new Deco[] { _room, _table, _rug, _vase }.Select(d => d.TreeLevel));
        Assert.All(new[] { _table, _rug, _vase }, d => Assert.Same(_room, d.Root));
        Assert.Equal(["table", "vase", "rug"], _room.GetAllChilds().Select(d => d.Name));
    }

    [Fact]
    public void Turning_the_room_turns_and_moves_the_whole_tree_and_four_turns_bring_it_back()
    {
        var before = Snapshot();
        _room.WorldDirect = IsoDirect.FR;
        _room.Apply(null, null);

        Assert.Equal(IsoDirect.FR, _table.WorldDirect);
        // Facing FR swaps the local axes, so (2, 3) becomes (3, 2) and the rug's (5, 1) becomes
        // (1, 5). The vase stays at the table's corner, one higher.
        Assert.Equal(new Vector3(3, 2, 0), _table.Position);
        Assert.Equal(new Vector3(1, 2, 1), _table.Size);
        Assert.Equal(new Vector3(3, 2, 1), _vase.Position);
        Assert.Equal(IsoDirect.FR, _rug.WorldDirect);
        Assert.Equal(new Vector3(1, 5, 0), _rug.Position);

        _room.WorldDirect = IsoDirect.BR;
        _room.Apply(null, null);
        // The rug has no back view: facing BR it shows FL again.
        Assert.Equal(IsoDirect.FL, _rug.WorldDirect);
        // Facing BR counts back from the 8 by 8 room's far corner: x = 8 - 2 - 2 = 4, y = 8 - 3 -
        // 1 = 4. On the 2 by 1 table top the vase gets x = 4 + 2 - 0 - 1 = 5.
        Assert.Equal(new Vector3(4, 4, 0), _table.Position);
        Assert.Equal(new Vector3(5, 4, 1), _vase.Position);

        foreach (var direct in new[] { IsoDirect.BL, IsoDirect.FL })
        {
            _room.WorldDirect = direct;
            _room.Apply(null, null);
        }
        // The rug must come back too, although it showed FL while the room faced BR; the folded
        // facing must not spoil its later turns.
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_child_facing_across_its_parent_turns_the_other_way()
    {
        var lamp = _f.Deco("lamp", Vector3.One);
        // The facing is set before placing, because the multiplier compares child and parent on
        // attachment. FR across FL gives -1, so the room's step from FL to FR takes the lamp one
        // step back to FL.
        lamp.WorldDirect = IsoDirect.FR;
        Place(lamp, new Vector3(6, 6, 0), _room.LstAreaPieces[0]);
        Assert.Equal(-1, lamp.LocalDirectMultiply);
        _room.WorldDirect = IsoDirect.FR;
        _room.Apply(null, null);
        Assert.Equal(IsoDirect.FL, lamp.WorldDirect);
    }

    /// <summary>
    /// A decoration reports its deletion after what stands on it, so the vase goes before the
    /// table; siblings keep their placing order and the room comes last. The room's areas are
    /// unregistered as well.
    /// </summary>
    [Fact]
    public void Remove_takes_the_subtree_deepest_first_within_each_piece()
    {
        var gone = new List<string>();
        foreach (var d in new Deco[] { _room, _table, _rug, _vase }) d.DeleteImplement += x => gone.Add(x.Name);
        _f.Areas.RemoveRoom(_room);
        Assert.Equal(["vase", "table", "rug", "room"], gone);
        Assert.Empty(_room.LstAreaPieces[0].LstChilds);
        Assert.Null(_vase.PieceParent);
        Assert.Empty(_f.Areas.FloorAreas);
        Assert.Empty(_f.Areas.ListRooms);
    }

    /// <summary>
    /// With no DeleteImplement listener, removal destroys the objects itself, the vase along with
    /// its table. The rug is only a sibling and stays.
    /// </summary>
    [Fact]
    public void Remove_without_delete_listeners_destroys_the_objects()
    {
        _table.Remove();
        _f.Host.Step();
        Assert.True(_table.IsDestroyed);
        Assert.True(_vase.IsDestroyed);
        Assert.False(_rug.IsDestroyed);
        Assert.Equal(["rug"], _room.LstAreaPieces[0].LstChilds.Select(d => d.Name));
    }

    [Fact]
    public void RemoveOnlySelf_hands_back_what_stood_on_it_dropped_to_the_floor()
    {
        _table.DeleteImplement += _ => { };
        var detached = _table.RemoveOnlySelf();
        Assert.Equal([_vase], detached);
        Assert.Null(_vase.PieceParent);
        Assert.Null(_vase.Transform.Parent);
        // The drop adds the height to both axes, (2, 3, 1) to (3, 4, 0), which undoes the lift
        // made when the vase was placed.
        Assert.Equal(new Vector3(3, 4, 0), _vase.Position);
        Assert.Equal(["rug"], _room.LstAreaPieces[0].LstChilds.Select(d => d.Name));
        Assert.Empty(_table.LstAreaPieces[0].ListIsoObjects);
    }

    [Fact]
    public void A_removed_piece_leaves_the_pause_list_so_resume_does_not_sort_it()
    {
        IsoGroupSortingManager.Pause();
        var top = _table.LstAreaPieces[0];
        // Sorting while paused only lists the piece for Resume, so Remove has to take it off that
        // list. The pause is set through static calls, so it must be ended before the test
        // finishes.
        top.Sort();
        _table.Remove();
        IsoGroupSortingManager.Resume();
        Assert.False(IsoGroupSortingManager.RemoveListPause(top));
    }

    /// <summary>
    /// Zero components, a missing info and facing FL are left out of a record. Only the room writes
    /// its size. The vase's position is its world place (2, 3, 1), not its local zero, and
    /// exporting from the table still files it under level 2, its depth counted from the room.
    /// </summary>
    [Fact]
    public void Export_files_each_decoration_under_its_level_in_the_whole_tree()
    {
        var all = _room.ExportData("p", null);
        Assert.Equal([0, 1, 2], all.Keys);
        Assert.Equal("""{"Size":{"X":8,"Y":8,"Z":1}}""", all[0][0].ToJsonString());
        Assert.Equal("""{"Info":"table:p","Position":{"X":2,"Y":3}}""", all[1][0].ToJsonString());
        Assert.Equal("""{"Position":{"X":5,"Y":1}}""", all[1][1].ToJsonString());

        var part = _table.ExportData("p", null);
        Assert.Equal([1, 2], part.Keys);
        Assert.Equal("""{"Info":"vase:p","Position":{"X":2,"Y":3,"Z":1}}""", part[2][0].ToJsonString());

        _rug.WorldDirect = IsoDirect.FR;
        var rugs = _room.ExportData(null, d => d.Name == "rug");
        Assert.Equal("""{"Position":{"X":5,"Y":1},"WorldDirect":1}""", Assert.Single(rugs[1]).ToJsonString());
    }

    [Fact]
    public void An_exported_layout_reads_back_record_for_record()
    {
        // The filter leaves out the room, whose record has no "Position" and would be refused on
        // reading. With a null parameter the info is the bare name.
        var text = Deco.LayoutToJson(_room.ExportData(null, d => d.TreeLevel > 0));
        var layout = DecoDataArray.ReadLayout(text);
        Assert.Equal([1, 2], layout.Keys);
        Assert.Equal([new Vector3(2, 3, 0), new Vector3(5, 1, 0)], layout[1].Select(r => r.Position!.ToVector3()));
        Assert.Equal("vase", layout[2][0].Info);
    }

    /// <summary>
    /// A parent comes before its children, and a child's whole subtree before the next sibling.
    /// ParseInfo casts, so asking for the wrong info type throws instead of returning null.
    /// </summary>
    [Fact]
    public void Tree_queries_walk_in_pre_order()
    {
        var found = new List<Deco>();
        _room.GetDecosInChilds(d => d.Size.Z >= 1, found);
        Assert.Equal(["room", "table", "vase", "rug"], found.Select(d => d.Name));
        Assert.Same(_vase, _room.GetFirstDecoInChilds(d => d.Info is Info { Name: "vase" }));
        Assert.Equal("vase", _room.GetFirstDecoInChilds(d => d.TreeLevel == 2)!.ParseInfo<Info>()!.Name);
        Assert.Throws<InvalidCastException>(() => _table.ParseInfo<OtherInfo>());
        var visited = new List<string>();
        _table.Foreach(d => visited.Add(d.Name), includeMe: false);
        Assert.Equal(["vase"], visited);
    }

    /// <summary>
    /// Two is one order for the sprite and one for the Indoor top. If Reset kept the old piece's
    /// share, the second setup would give 3.
    /// </summary>
    [Fact]
    public void A_recycled_decoration_reserves_orders_for_its_new_pieces_only()
    {
        Assert.Equal(2, _table.SortStep);
        _table.Reset();
        _table.SetupParameters(new DecoParameters { FLSize = new Vector3(2, 1, 1), ListAreas = [LegacyIsoFixture.Floor("Indoor", new Vector3(0, 0, 1), new Vector2(2, 1))] });
        Assert.Equal(2, _table.SortStep);
    }

    /// <summary>
    /// The tuples hold copied values rather than the decorations, so a snapshot taken before a turn
    /// stays as it was and compares by value.
    /// </summary>
    private List<(string, Vector3, int)> Snapshot() =>
        new Deco[] { _room, _table, _rug, _vase }.Select(d => (d.Name, d.Position, d.WorldDirect)).ToList();

    private sealed record Info(string Name) : IDecoInfo
    {
        public string ExportToJson(object? param) => param is null ? Name : $"{Name}:{param}";
    }

    private sealed record OtherInfo : IDecoInfo
    {
        public string ExportToJson(object? param) => "";
    }
}
