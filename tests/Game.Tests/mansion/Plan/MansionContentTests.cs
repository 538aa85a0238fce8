/*
 * Cross-checks three sources that have to agree: the shipped config tables, the MansionPlan and
 * the art collections on disk. The tests go from ids in one source to rows, sprites, templates or
 * text in another, so a renamed sprite or dropped row fails here by name. The tables come from the
 * shared class fixture, while the headless host is created anew for each test. Art goes through
 * Load, which drives the asynchronous loader by stepping that host until it completes.
 */
using System.Text.Json;
using Engine.Assets;
using Engine.Testing;
using Game.Tests.data.config;
using Qel.Config;
using Qel.Mansion2;

namespace Game.Tests.mansion.Plan;

/// <summary>The shipped mansion art and tables cover every decoration the plan places for every group option.</summary>
public sealed class MansionContentTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    private readonly ConfigTables _t = shipped.Tables;
    private readonly HeadlessHost _host = new();

    [Fact]
    public void Every_option_has_its_decoration_row_front_sprite_and_icon_and_every_floor_option_its_tiles()
    {
        var icons = Load("ab_deco_icons");
        var tiles = Load("ab_room_tile");
        var rooms = new Dictionary<int, AssetCollection>();
        // Gaps are gathered and asserted empty at the end, so one run reports them together
        // instead of stopping at the first.
        var missing = new List<string>();
        foreach (var option in _t.MansionGroupOption.Records)
        {
            var group = MansionPlan.Group(option.GroupId);
            var record = _t.MansionGroup.GetGroupById(option.GroupId)!;
            if (group is null)
            {
                missing.Add($"plan of group {option.GroupId}");
                continue;
            }
            if (icons.GetSprite(option.DecoIcon) is null) missing.Add("icon " + option.DecoIcon);
            if (group.IsFloor)
            {
                if (tiles.GetTemplate(option.Key) is null) missing.Add("tile template " + option.Key);
                if (tiles.GetSprite(option.Key) is null) missing.Add("tile picture " + option.Key);
                continue;
            }
            int id = GroupPlan.DecoIdOf(option.GroupId, option.OptionId);
            var deco = _t.Deco2.GetDecoById(id);
            if (deco is null) missing.Add("decoration row " + id);
            // Temporary groups share atlas 0 whatever their table room is; other groups use the
            // atlas of their room, so room index 3 reads ab_room_3. The dictionary keeps each
            // atlas from being loaded again for the next option.
            int atlas = record.IsTemporary ? 0 : record.RoomIndex;
            if (!rooms.TryGetValue(atlas, out var room)) rooms[atlas] = room = Load("ab_room_" + atlas);
            foreach (var piece in group.Pieces)
            {
                string front = DecoObject.GetDecoSpriteName(id, piece.Color);
                if (room.GetSprite(front) is null) missing.Add($"sprite {front} in room_{atlas}");
                // Colour 0 needs no colour row. For higher colours the row's id has to equal the
                // front sprite's name.
                if (piece.Color > 0 && _t.DecoColor.Records.All(c => c.Id != front)) missing.Add("colour row " + front);
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_animated_decoration_has_its_row_and_the_surfaces_of_every_row_belong_to_a_decoration()
    {
        var anim = Load("ab_deco_anim");
        // Template names are parsed as decoration ids, so a name that is not a whole number fails
        // the test too.
        Assert.All(anim.Templates, t => Assert.NotNull(_t.Deco2.GetDecoById(int.Parse(t.Name, System.Globalization.CultureInfo.InvariantCulture))));
        Assert.All(_t.Surface.Records, s => Assert.NotNull(_t.Deco2.GetDecoById(s.DecoId)));
    }

    [Fact]
    public void The_shipped_grid_text_is_the_plans_floor_mapping()
    {
        var text = Load("ab_room_tile").GetText(MansionTileGridding2.FileGriddingName)!.Text;
        var shipped = JsonSerializer.Deserialize<Dictionary<string, string>>(text)!;
        // ToDictionary throws on a repeated key, so this also requires the plan to give a cell to
        // one group only.
        var plan = TileGridCells.FloorMapping(MansionPlan.Groups).ToDictionary(c => c.Key, c => c.GroupId.ToString());
        Assert.Equal(plan, shipped);
    }

    private AssetCollection Load(string name)
    {
        var loader = new AssetCollectionLoader(_host.World, Pomelu.ResourceManager.ContentPaths.Root);
        var load = _host.Start(() => loader.LoadAsync(name));
        Assert.True(_host.StepUntilLoaded(() => load.IsCompleted), name);
        return load.Result ?? throw new InvalidOperationException(name + " did not load");
    }
}
