/*
 * Checks that live trees turn into layout text and back. Writing takes two steps:
 * ConvertToJsonObject fills a map from depth key to records, and ConvertToJson turns that map into
 * text. Reading goes through ParseJsonToDict, which keeps the keys, or ParseJsonToList, which
 * gives one flat list ordered by depth. The fixture's room and manager supply the surfaces for the
 * trees; the reader tests start from literal text or hand-made records.
 */
using System.Numerics;
using Engine.Logging;
using Game.Tests.iso.Surfaces;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Json;

namespace Game.Tests.iso.Json;

/// <summary>Writing live trees as layout text, reading it back, and the readers on damaged text.</summary>
public sealed class IsoLayoutJsonTests
{
    private readonly SurfaceFixture _f = new();

    private static Dictionary<string, List<Dictionary<string, object>>> NewMap() => new();

    [Fact]
    public void A_record_with_every_member_is_written_exactly()
    {
        var room = _f.Room();
        var sofa = _f.Item("sofa", 1.5f, 2, 0, 2, 1, 3, IsoRotation.BR);
        sofa.Info = new BasicAttachInfo { Id = 5, Color = 2 };
        room.Floor.AddAttachment(sofa, false);
        var map = NewMap();
        IsoJsonConvert.ConvertToJsonObject(map, room.Floor, true, null);
        // The key is the depth in the tree, 2 for an item on a floor. Info is a text inside the
        // text, hence the escaped quotes, and Z is missing from Position because it is 0.
        Assert.Equal("""{"2":[{"Info":"{\"Id\":5,\"Color\":2}","Position":{"X":1.5,"Y":2},"WorldDirect":2,"Size":{"X":2,"Y":1,"Z":3}}]}""", IsoJsonConvert.ConvertToJson(map));
    }

    /// <summary>
    /// The stool stands at the origin facing FL, so Position and WorldDirect have nothing to write.
    /// Without info or size the record would be empty, and then not even the key 0 is made.
    /// </summary>
    [Theory]
    [InlineData(true, false, "[{\"Info\":\"{}\"}]")]       // an empty info object is still a text
    [InlineData(false, false, null)]                      // nothing at all: no record
    [InlineData(false, true, "[{\"Size\":{\"X\":1,\"Y\":1,\"Z\":1}}]")]
    public void Defaults_are_left_out(bool withInfo, bool includeSize, string? expectedRecords)
    {
        var stool = _f.Item("stool", 0, 0, 0);
        if (withInfo) stool.Info = new BasicAttachInfo();
        var map = NewMap();
        IsoJsonConvert.ConvertToJsonObject(map, new List<IsoAttachment> { stool }, includeSize, null);
        Assert.Equal(expectedRecords is null ? "{}" : "{\"0\":" + expectedRecords + "}", IsoJsonConvert.ConvertToJson(map));
        Assert.Null(IsoJsonConvert.ConvertToJson(null));
        Assert.Null(IsoJsonConvert.ConvertToJsonObject((IsoAttachment?)null, true, null));
    }

    [Fact]
    public void A_small_tree_reads_back_as_the_same_records_parents_first()
    {
        var room = _f.Room();
        var table = _f.Item("table", 2, 3, 0, 2, 2, 1, IsoRotation.FR);
        table.Info = new BasicAttachInfo { Id = 40 };
        var top = IsoAttachmentFactory.OfferSurface(table, "top", SurfaceType.Floor, "Indoor", new Vector3Int(2, 2, 1), IsoRotation.FL, new Vector3Int(0, 0, 1));
        _f.Manager.Attach(table);
        // The cup lies within the table's 2 by 2 cells at (2, 3), at z 1 where the top is, and its
        // face matches the top's "Indoor".
        var cup = _f.Item("cup", 3, 4, 1, faces: "Indoor");
        cup.Info = new BasicAttachInfo { Id = 41, Color = 1 };
        _f.Manager.Attach(cup);
        var painting = _f.Item("painting", 10, 4, 2, 1, 2, 1, type: SurfaceType.Wall, faces: "WallHang");
        painting.Info = new BasicAttachInfo { Id = 42 };
        _f.Manager.Attach(painting);
        Assert.All(new[] { table, cup, painting }, a => Assert.NotNull(a.Parent));

        var map = NewMap();
        IsoJsonConvert.ConvertToJsonObject(map, _f.Manager, true, null);
        var text = IsoJsonConvert.ConvertToJson(map);
        Assert.Equal(["2", "4"], IsoJsonConvert.ParseJsonToDict(text)!.Keys);

        var records = IsoJsonConvert.ParseJsonToList(text)!;
        // Order goes by depth, then by the walk: painting and table share key 2, and the painting
        // comes first though attached last. The cup has key 4.
        var expected = new[] { painting, table, cup };
        Assert.Equal(expected.Length, records.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            var box = expected[i].IsoTrans!.Box;
            Assert.Equal(box.Position, records[i].Position!.ToVector3());
            Assert.Equal((int)box.Rotation, records[i].WorldDirect);
            Assert.Equal(box.Size, records[i].Size!.ToVector3Int());
            Assert.Equal(expected[i].GetInfo<BasicAttachInfo>()!.Id, records[i].DeserializeInfo<BasicAttachInfo>()!.Id);
        }

        // Written from the table, a surface kept out of layouts hides what stands on it.
        var fromTable = NewMap();
        top.IgnoreJson = true;
        IsoJsonConvert.ConvertToJsonObject(fromTable, table, false, null);
        // The key is still 2 when the walk starts at the table, so depth is counted from the top
        // of the tree and not from the starting point.
        Assert.Equal(["2"], fromTable.Keys);
        top.IgnoreJson = false;
        fromTable.Clear();
        IsoJsonConvert.ConvertToJsonObject(fromTable, table, false, null);
        Assert.Equal(["2", "4"], fromTable.Keys);
    }

    /// <summary>
    /// One fault anywhere voids the whole text: both readers return null rather than throw or hand
    /// back the part that could be read. The last row lacks the closing brace.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"0\":5}")]
    [InlineData("{\"0\":[{\"Position\":{\"X\":\"far\"}}]}")]
    [InlineData("{\"0\":[{\"WorldDirect\":1}]")]
    public void Damaged_text_reads_as_nothing(string? text)
    {
        Assert.Null(IsoJsonConvert.ParseJsonToDict(text));
        Assert.Null(IsoJsonConvert.ParseJsonToList(text));
    }

    [Fact]
    public void Depth_keys_are_ordered_as_numbers_and_odd_keys_are_dropped()
    {
        const string text = """
            { "2": [ {"WorldDirect": 2} ], "0": [ {"WorldDirect": 0}, {"Position": {"Z": 1}} ], "x": [ {"WorldDirect": 9} ],
              "10": [ {"WorldDirect": 10, "Colour": 4, "worlddirect": 7} ], "01": [ {"WorldDirect": 1} ] }
            """;
        var records = IsoJsonConvert.ParseJsonToList(text)!;
        // Sorted as text, "10" would come before "2". The keys "x" and "01" are dropped, the two
        // records of "0" keep their order, and "worlddirect" doesn't overwrite the 10, as member
        // names are matched by case.
        Assert.Equal([0, 0, 2, 10], records.Select(r => r.WorldDirect));
        Assert.Null(records[0].Position);
        Assert.Equal(new Vector3(0, 0, 1), records[1].Position!.ToVector3());
        Assert.Null(records[0].Info);
        Assert.Null(records[0].Size);
    }

    [Fact]
    public void Info_is_parsed_once_kept_and_replaced_by_SetInfo()
    {
        var record = new AttachmentJson { Info = """{"Id":7,"Color":3,"ColliderType":2}""" };
        var info = record.DeserializeInfo<BasicAttachInfo>()!;
        Assert.Equal((7, 3), (info.Id, info.Color));
        info.Color = 9;
        // The parsed object itself is kept, so a change made by one caller is seen by the next.
        Assert.Same(info, record.DeserializeInfo<BasicAttachInfo>());

        var empty = new AttachmentJson();
        Assert.Null(empty.DeserializeInfo<BasicAttachInfo>());
        var set = new BasicAttachInfo { Id = 1 };
        empty.SetInfo(set);
        Assert.Same(set, empty.DeserializeInfo<BasicAttachInfo>());
    }

    [Fact]
    public void A_broken_info_gives_no_info_with_one_logged_error()
    {
        var record = new AttachmentJson { Info = "{\"Id\":" };
        using var log = Log.Capture();
        Assert.Null(record.DeserializeInfo<BasicAttachInfo>());
        Assert.Single(log.Errors);
        record.Info = "{\"Id\":4}";
        // A failed parse doesn't stick: with a whole text in Info the next call succeeds.
        Assert.Equal(4, record.DeserializeInfo<BasicAttachInfo>()!.Id);
    }

    [Fact]
    public void Vectors_show_only_their_non_zero_coordinates()
    {
        // An all-zero vector gives null and not an empty dictionary. A negative value counts as
        // non-zero and stays.
        Assert.Null(new Vector3Json(0, 0, 0).ToDict());
        Assert.Equal(["Y"], new Vector3Json(0, 2.5f, 0).ToDict()!.Keys);
        Assert.Null(new Vector3IntJson(Vector3Int.Zero).ToDict());
        Assert.Equal(new Dictionary<string, object> { ["X"] = -1, ["Z"] = 3 }, new Vector3IntJson(-1, 0, 3).ToDict());
    }
}
