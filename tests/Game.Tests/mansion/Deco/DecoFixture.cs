/*
 * Sets up the smallest world in which layout records turn into decoration objects: table rows, a
 * room shell, sprite collections loaded from a temporary folder and a creation hook wired to them.
 * Tests describe a piece with Info, wrap it with Record and create it through Make, or call the
 * hook directly when they expect no object. The sprite collections sit in the fake atlases, which
 * can hold a room back so that a test decides when its sprites arrive. Dispose releases the
 * temporary folder, so the owning test class has to call it.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Testing;
using Game.Tests.iso.Surfaces;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Json;
using Qel.Config;
using Qel.Mansion2;
using Tirn.Utils;

namespace Game.Tests.mansion.Deco;

/// <summary>
/// A room with a "Tile" floor, the creation hook with the code-built templates, a few decoration rows
/// and sprite collections whose loads the test finishes when it wants: room 7 (a colourable table
/// 1203 with a top and a back board, a vase 1204 with no back view) and room 0 (another vase 1204).
/// "deco_anim" holds a template for the clock 1207.
/// </summary>
internal sealed class DecoFixture : IDisposable
{
    /// <summary>
    /// These ids match the rows below, so a change here needs the same change in the tables, the
    /// sprite sheet and the clock's template.
    /// </summary>
    public const int Table = 1203, Vase = 1204, Painting = 1205, Rug = 1206, Clock = 1207;

    /// <summary>
    /// CanInAreaFaces is a bit mask: 2 lets the table stand on Tile, 8 the vase on Indoor, 32 the
    /// painting on WallHang. The rug is the one row with a collider rect, which earns it the
    /// multi-box template.
    /// </summary>
    private const string Decos = "Id\tName\tThemeId\tIsWallHang\tSortingLayerName\tSizeX\tSizeY\tSizeZ\tSymmetric\tBackLikeFront\tCanInAreaFaces\tColliderLayer\tFLColliderRects\tCrossTile\tAddPathFinding\n" +
                                 "1203\tTable\t1\tFalse\tIndoor\t2\t3\t2\tFalse\tFalse\t2\tIndoor\t\t0\tTrue\n" +
                                 "1204\tVase\t1\tFalse\tIndoor\t1\t1\t1\tFalse\tFalse\t8\tIndoor\t\t0\tFalse\n" +
                                 "1205\tPainting\t1\tTrue\tIndoor\t1\t2\t2\tFalse\tFalse\t32\tWallpaper\t\t0\tFalse\n" +
                                 "1206\tRug\t1\tFalse\tCarpet\t3\t3\t1\tFalse\tFalse\t2\tCarpet\t0,0,1,1\t0\tFalse\n" +
                                 "1207\tClock\t1\tFalse\tIndoor\t1\t1\t4\tFalse\tFalse\t2\tIndoor\t\t0\tTrue\n";

    /// <summary>
    /// Gives the table two child surfaces, a floor-like top and a wall, both at local height 2,
    /// which equals the table's SizeZ.
    /// </summary>
    private const string Surfaces = "DecoId\tIsWall\tFaceName\tSortingLayerName\tFLLocalPosX\tFLLocalPosY\tFLLocalPosZ\tPieceSizeX\tPieceSizeY\tUseRootSorting\tAlone\n" +
                                    "1203\tFalse\tIndoor\tIndoor\t0\t0\t2\t2\t3\tFalse\tFalse\n" +
                                    "1203\tTrue\tWallHang\tIndoor\t0\t0\t2\t2\t3\tFalse\tFalse\n";

    /// <summary>
    /// Keys join group and option with an underscore: 2_1 is option 1 of group 2. Group 3 has a
    /// single option.
    /// </summary>
    public const string Options = "Key\tGroupId\tOptionId\tCoin\tIsAds\tEnable\tDecoIcon\tMascot\n" +
                                  "1_0\t1\t0\t0\tFalse\tTrue\t\t\n" +
                                  "1_1\t1\t1\t0\tFalse\tTrue\t\t\n" +
                                  "2_0\t2\t0\t0\tFalse\tTrue\t\t\n" +
                                  "2_1\t2\t1\t0\tFalse\tTrue\t\t\n" +
                                  "3_0\t3\t0\t0\tFalse\tTrue\t\t\n";

    private readonly TempContentFolder _content = new();

    public DecoFixture()
    {
        var tables = GameContext.For(Host.World).Get<ConfigSet>().Tables;
        tables.Deco2.LoadFromString(Decos);
        tables.Surface.LoadFromString(Surfaces);
        tables.MansionGroupOption.LoadFromString(Options);
        Room = Surface.Room();

        // The gaps matter: there is no 1204_b, so a vase has no back view; no 1203_ex, so an
        // uncoloured table has no extra layer; and no 1204_5, so that colour has no sprite.
        const string sheet = """{ "sprites": [ { "name": "1203", "rect": [0, 0, 2, 2] }, { "name": "1203_b", "rect": [0, 0, 1, 1] }, { "name": "1203_2", "rect": [0, 0, 2, 1] }, { "name": "1203_b_2", "rect": [0, 0, 1, 2] }, { "name": "1203_ex_2", "rect": [1, 1, 1, 1] }, { "name": "1204", "rect": [0, 0, 2, 2] }, { "name": "1207", "rect": [0, 0, 2, 2] } ] }""";
        // Rooms 7 and 0 get the same sheet but load as separate collections, so a test can tell by
        // reference which room a sprite came from.
        _content.File("Android/ab_room_7/sheet.png", TempContentFolder.Png).File("Android/ab_room_7/sheet.png.json", sheet)
            .File("Android/ab_room_0/sheet.png", TempContentFolder.Png).File("Android/ab_room_0/sheet.png.json", sheet)
            .File("Android/ab_deco_anim/templates.json", """["1207"]""");
        // The clock's builder is registered under the same name that templates.json lists, before
        // that collection is loaded.
        Host.World.Templates.Register("1207", parent => new GameObject("clock anim", parent));
        Atlases.Rooms[7] = Load("ab_room_7");
        Atlases.Rooms[0] = Load("ab_room_0");
        Atlases.AtlasAnim = Load("ab_deco_anim");

        Hook = Host.Scene.CreateRoot("Deco").AddComponent<MansionInstantiateDeco>();
        Hook.UseDefaultTemplates();
        // The hook gets its atlases and surface manager before the first step, so it is fully
        // wired when its first frame runs.
        Hook.Manager = Atlases;
        Hook.SurfaceManager = Surface.Manager;
        Host.Step();
    }

    public SurfaceFixture Surface { get; } = new();

    public HeadlessHost Host => Surface.Host;

    public RoomShell Room { get; }

    public FakeAtlases Atlases { get; } = new();

    public MansionInstantiateDeco Hook { get; }

    /// <summary>
    /// Defaults describe an uncoloured piece in room 7, group 1, option 0. The option key is
    /// derived from the same group and option, so the three cannot disagree.
    /// </summary>
    public static QelDecoInfo2 Info(int id, int color = 0, int room = 7, int group = 1, int option = 0) =>
        new() { Id = id, Color = color, RoomIndex = room, GroupId = group, OptionId = option, GroupOptionKey = QelDecoInfo2.OptionKey(group, option) };

    /// <summary>A layout record carrying an info the builder has already filled.</summary>
    public static AttachmentJson Record(QelDecoInfo2 info, Vector3 at, IsoRotation facing = IsoRotation.FL)
    {
        // The info is stored twice, serialised and as an object. Changes to it must be made before
        // this call, or the serialised copy will not have them.
        var record = new AttachmentJson { Info = info.Serialize(null), Position = new Vector3Json(at), WorldDirect = (int)facing };
        record.SetInfo(info);
        return record;
    }

    /// <summary>
    /// Throws when the hook gives no object, so a test that expects null has to call NewDecoObject
    /// itself.
    /// </summary>
    public IsoAttachment Make(QelDecoInfo2 info, Vector3 at = default, IsoRotation facing = IsoRotation.FL) =>
        Hook.NewDecoObject(Record(info, at, facing)) ?? throw new InvalidOperationException("no object for " + info.Id);

    public Sprite Sprite(int room, string name) => Atlases.Rooms[room]!.GetSprite(name)!;

    /// <summary>
    /// Reads real files, so the host is stepped until the load is complete and not for a fixed
    /// number of frames. A null result stops the setup with the collection's name.
    /// </summary>
    private AssetCollection Load(string name)
    {
        var loader = new AssetCollectionLoader(Host.World, _content.Root);
        var load = Host.Start(() => loader.LoadAsync(name));
        Assert.True(Host.StepUntilLoaded(() => load.IsCompleted), name);
        return load.Result ?? throw new InvalidOperationException(name + " did not load");
    }

    public void Dispose() => _content.Dispose();
}
