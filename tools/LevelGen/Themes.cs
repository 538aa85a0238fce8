/*
 * Builds one painted room from a map name. Paint picks the palette, creates the room, and hands it
 * to one layout method, which sets the floor line where it differs from the default and then calls
 * the furniture or garden painters in turn. Those calls share the room's rasters, spots and
 * generator, so their order matters: later paint covers earlier paint, and random draws follow the
 * call order. Coordinates are pixels on the 1280 by 720 picture, with y down.
 */
namespace LevelGen;

/// <summary>How each room of the map table is furnished; an unknown name gets the living room.</summary>
public static class Themes
{
    /// <summary>
    /// The name is matched exactly, including case, so "kitchen" or null gets the living room. A
    /// new room needs an entry both here and in PaletteOf; with only one of them it would mix its
    /// own furniture with the default colours, or the reverse.
    /// </summary>
    public static Room Paint(string mapName, Rng rng)
    {
        var room = new Room(rng, PaletteOf(mapName));
        switch (mapName)
        {
            case "Storage": Storage(room); break;
            case "Kitchen": Kitchen(room); break;
            case "Library": Library(room); break;
            case "Garden": GardenScene(room); break;
            case "Attic": Attic(room); break;
            case "Bathroom": Bathroom(room); break;
            case "Bedroom": Bedroom(room); break;
            default: LivingRoom(room); break;
        }
        return room;
    }

    /// <summary>
    /// A random shift of up to spread either way, taken from the room's own generator. Adding,
    /// removing or moving a call changes what later draws receive, and so the picture a given seed
    /// produces.
    /// </summary>
    private static float J(Room room, float spread) => room.Rng.Range(-spread, spread);

    /// <summary>
    /// The colours go by position, in the order of the Palette record: wall, wall alternate, trim,
    /// floor, floor alternate, wood, dark wood, fabric, fabric alternate, accent, metal. They share
    /// one type, so a swapped pair still compiles. The eighth kitchen value, 0xE07A5A, is its
    /// fabric.
    /// </summary>
    private static Palette PaletteOf(string mapName) => mapName switch
    {
        "Storage" => new(H(0xC9B79A), H(0xB39C7C), H(0x7A5A3F), H(0x8C7255), H(0x6E5640), H(0x9A6A3F), H(0x5A3F2A), H(0x7A8C9A), H(0xA88C5A), H(0x6E8C5A), H(0x8A8F96)),
        "Kitchen" => new(H(0xF2E6C9), H(0xD9E8E2), H(0xFFFFFF), H(0xC9B8A0), H(0xA8957C), H(0xC99A6A), H(0x8A5E3A), H(0xE07A5A), H(0x7AB0C9), H(0x5AA06E), H(0xB8C2CC)),
        "Library" => new(H(0x4E5F4A), H(0x5E7058), H(0x7A5235), H(0x7A4E35), H(0x5E3A28), H(0x8A5A3A), H(0x4A2E1E), H(0x8C2F3A), H(0xB58A4A), H(0x2F5A7A), H(0xC9A04A)),
        "Garden" => new(H(0x9FD3F0), H(0xD9F0FA), H(0xF0E6D6), H(0x7DBA5A), H(0x6EA84E), H(0xA8743F), H(0x6E4A2E), H(0xE8554A), H(0xF2C14E), H(0x5A8FE0), H(0x8A8F96)),
        "Attic" => new(H(0xB8A58A), H(0xA89478), H(0x6E5038), H(0x8A6E52), H(0x6E563E), H(0x9A7650), H(0x5A4030), H(0x8A6E9A), H(0xC9A87A), H(0xB0603F), H(0x8A8F96)),
        "Bathroom" => new(H(0xCFE6EE), H(0xF4FAFC), H(0xE8EEF0), H(0xDCE4E8), H(0xB8C8D0), H(0xC9A87A), H(0x8A6E52), H(0x6FB5C9), H(0xF2A0B0), H(0x5AA8C9), H(0xC0C8D0)),
        "Bedroom" => new(H(0xE8D2DC), H(0xF4E4EA), H(0xFFFFFF), H(0xB08A6A), H(0x967052), H(0xB58A6A), H(0x7A5238), H(0x8A7AC9), H(0xF2B5A0), H(0xE0A04A), H(0xC9B8A0)),
        _ => new(H(0xE6D8B8), H(0xD9C8A0), H(0xFFFFFF), H(0xA8744A), H(0x8A5E3A), H(0xA8743F), H(0x6E4A2E), H(0x5A8F7A), H(0xC95A4A), H(0xE0A04A), H(0xB8B0A0)),
    };

    private static Rgba H(uint hex) => Rgba.Hex(hex);

    /// <summary>
    /// Keeps the default floor line of 470, which is where the fireplace ends (270 + 200). The
    /// shifts are small enough to keep the wall pieces apart: the picture frame reaches 320 at most
    /// (150 + 20 + 150), and the window starts at 490 at least (520 - 30).
    /// </summary>
    private static void LivingRoom(Room room)
    {
        Furniture.Shell(room, stripes: true, tiles: false);
        Furniture.Window(room, 520 + J(room, 30), 70, 240, 220);
        Furniture.PictureFrame(room, 150 + J(room, 20), 90, 150, 110);
        Furniture.WallShelf(room, 930 + J(room, 20), 170, 240);
        Furniture.Fireplace(room, 70, 270, 260, 200);
        Furniture.Bookcase(room, 1040, 250, 200, 330, 3);
        Furniture.Rug(room, 640, 600, 300, 70);
        Furniture.Sofa(room, 430, 360, 420, 190);
        Furniture.Table(room, 150 + J(room, 20), 520, 220, 120);
        Furniture.FloorLamp(room, 900, 560, 330);
        Furniture.Plant(room, 1000, 690, 130);
    }

    private static void Storage(Room room)
    {
        // Set before anything is painted, so that whatever reads the floor line sees 480 and not
        // the default. The other layouts that change it do the same.
        room.FloorLine = 480;
        Furniture.Shell(room, stripes: false, tiles: false);
        Furniture.Window(room, 560 + J(room, 20), 60, 180, 150);
        Furniture.Bookcase(room, 40, 120, 260, 440, 4);
        Furniture.WallShelf(room, 380, 250, 200);
        Furniture.WallShelf(room, 820, 200, 240);
        Furniture.Crate(room, 960, 600, 130);
        Furniture.Crate(room, 1100, 600, 120);
        // The upper crate: its y of 470 is the first crate's 600 less its size of 130. Change
        // these together or the pile comes apart.
        Furniture.Crate(room, 1010, 470, 110);
        Furniture.Barrel(room, 760, 640, 110, 160);
        Furniture.Trunk(room, 380, 650, 250, 110);
        Furniture.Cabinet(room, 1130, 300, 130, 180, 3);
        Furniture.Rug(room, 560, 560, 180, 40);
    }

    private static void Kitchen(Room room)
    {
        room.FloorLine = 500;
        Furniture.Shell(room, stripes: false, tiles: true);
        Furniture.Window(room, 120 + J(room, 20), 60, 220, 170);
        // The counter runs from 40 to 600, the stove from 640 to 840 and the cabinet from 900 to
        // 1220, so widening one means moving its neighbours.
        Furniture.Counter(room, 40, 390, 560, 150);
        Furniture.Stove(room, 640, 380, 200, 170);
        Furniture.HangingPans(room, 660, 150, 3);
        Furniture.WallShelf(room, 900, 160, 300);
        Furniture.Cabinet(room, 900, 360, 320, 180, 3);
        Furniture.Table(room, 300, 580, 360, 110);
        Furniture.Plant(room, 1180, 700, 110);
    }

    /// <summary>
    /// Laid out evenly about the middle of the picture: each bookcase is 20 from its side, and the
    /// window (520 + 240 / 2) and the rug both centre on 640. No position is shifted at random
    /// here.
    /// </summary>
    private static void Library(Room room)
    {
        room.FloorLine = 500;
        Furniture.Shell(room, stripes: true, tiles: false);
        Furniture.Bookcase(room, 20, 60, 300, 520, 5);
        Furniture.Bookcase(room, 960, 60, 300, 520, 5);
        Furniture.Window(room, 520, 70, 240, 200);
        Furniture.Rug(room, 640, 610, 320, 70);
        Furniture.Desk(room, 430, 420, 420, 140);
        Furniture.Globe(room, 380, 690);
        Furniture.Armchair(room, 820, 500, 180, 190);
        Furniture.PictureFrame(room, 400, 110, 90, 120);
    }

    /// <summary>
    /// Not named Garden, because a method of that name would hide the Garden class and calls such
    /// as Garden.Shell would not compile. The fence spans 0 to 1280, the full room width.
    /// </summary>
    private static void GardenScene(Room room)
    {
        room.FloorLine = 420;
        Garden.Shell(room);
        Garden.Fence(room, 0, 1280, 440, 110);
        Garden.Shed(room, 900, 470, 260, 200);
        Garden.Tree(room, 200, 560, 420);
        Garden.Path(room, 640, 560);
        Garden.Pond(room, 880, 620, 170, 60);
        Garden.Bush(room, 380, 520, 160);
        Garden.Bush(room, 1120, 560, 150);
        Garden.FlowerBed(room, 40, 700, 300);
        Garden.FlowerBed(room, 470, 660, 220);
        Garden.Bench(room, 560, 520, 220);
    }

    private static void Attic(Room room)
    {
        room.FloorLine = 490;
        Furniture.Shell(room, stripes: false, tiles: false);
        Furniture.Beams(room);
        Furniture.RoundWindow(room, 640, 150, 70);
        Furniture.Trunk(room, 120, 640, 280, 130);
        Furniture.Crate(room, 960, 620, 140);
        Furniture.Crate(room, 1110, 620, 120);
        // Rests on the first crate, as in the storage room: 620 - 140 = 480.
        Furniture.Crate(room, 1000, 480, 100);
        Furniture.Armchair(room, 480, 470, 200, 200);
        Furniture.Cabinet(room, 740, 330, 160, 200, 4);
        Furniture.WallShelf(room, 300, 280, 220);
        Furniture.Rug(room, 640, 650, 240, 50);
        Furniture.FloorLamp(room, 420, 470, 260);
    }

    private static void Bathroom(Room room)
    {
        room.FloorLine = 500;
        Furniture.Shell(room, stripes: false, tiles: true);
        Furniture.Window(room, 700, 60, 200, 170);
        Furniture.Bathtub(room, 60, 400, 460, 200);
        Furniture.Sink(room, 920, 330, 200);
        Furniture.TowelRack(room, 580, 280, 110);
        // Starts at the same x as the bathtub, 60, and hangs above it: the shelf is at 220 and the
        // tub's top at 400.
        Furniture.WallShelf(room, 60, 220, 260);
        Furniture.Cabinet(room, 1150, 380, 110, 160, 2);
        Furniture.Rug(room, 700, 620, 200, 50);
        Furniture.Plant(room, 1200, 700, 110);
    }

    private static void Bedroom(Room room)
    {
        room.FloorLine = 480;
        Furniture.Shell(room, stripes: true, tiles: false);
        Furniture.Window(room, 880, 70, 230, 200);
        Furniture.PictureFrame(room, 260, 110, 180, 120);
        Furniture.Bed(room, 60, 380, 560, 220);
        // Both cabinets end at the same height, 420 + 150 and 340 + 230 both being 570, so a
        // change to one height needs a matching change to its y.
        Furniture.Cabinet(room, 660, 420, 140, 150, 2);
        Furniture.Cabinet(room, 1000, 340, 240, 230, 3);
        Furniture.WallShelf(room, 640, 220, 200);
        Furniture.Rug(room, 820, 640, 260, 55);
        Furniture.FloorLamp(room, 880, 560, 300);
        Furniture.Plant(room, 1210, 700, 100);
    }
}
