namespace LevelGen;

/// <summary>What an item rests on, which decides what may stand in front of it.</summary>
public enum SpotKind
{
    Surface,
    Floor,
    Wall,
    Seat,
    Shelf,
    Lawn,
    Foliage,
}

/// <summary>Where an item can rest: on a line (its bottom at <see cref="Y"/>, anywhere from X0 to X1) or in an area (its centre anywhere in the box).</summary>
public readonly record struct Spot(float X0, float X1, float Y, float Y1 = float.NaN, SpotKind Kind = SpotKind.Surface)
{
    public bool IsArea => !float.IsNaN(Y1);
}

/// <summary>The colours of one room.</summary>
public sealed record Palette(Rgba Wall, Rgba WallAlt, Rgba Trim, Rgba Floor, Rgba FloorAlt, Rgba Wood, Rgba WoodDark,
    Rgba Fabric, Rgba FabricAlt, Rgba Accent, Rgba Metal);

/// <summary>
/// A room being painted: the background, a separate layer of the small props that hide items (drawn
/// over the background at the end, and cut out of the items behind them), the spots where items can
/// rest, and the room's generator.
/// </summary>
public sealed class Room
{
    public const int Width = 1280;
    public const int Height = 720;

    public Room(Rng rng, Palette palette)
    {
        Rng = rng;
        Palette = palette;
        Background = new Raster(Width, Height);
        Props = new Raster(Width, Height);
        P = new Painter(Background, Xf.Identity, 2.5f);
    }

    public Rng Rng { get; }

    public Palette Palette { get; }

    public Raster Background { get; }

    public Raster Props { get; }

    /// <summary>Paints on the background, in pixels.</summary>
    public Painter P { get; }

    public List<Spot> Spots { get; } = new();

    /// <summary>The y of the line where the wall meets the floor.</summary>
    public float FloorLine { get; set; } = 470;

    public void Line(float x0, float x1, float y) => Spots.Add(new Spot(x0, x1, y));

    public void Area(float x0, float y0, float x1, float y1, SpotKind kind) => Spots.Add(new Spot(x0, x1, y0, y1, kind));

    /// <summary>A soft shadow on the floor under a piece of furniture.</summary>
    public void Shadow(float cx, float cy, float rx, float ry, float alpha = 0.22f) =>
        Background.Fill(new Ellipse(cx, cy, rx, ry), new Rgba(0.05f, 0.03f, 0.06f, alpha), 2);
}
