namespace LevelGen;

/// <summary>One candidate item of a hiding place as generated: what it is, how it is drawn, and its two sprites once rendered.</summary>
public sealed class PlannedItem
{
    public required ItemKind Kind { get; init; }
    public required int Difficulty { get; init; }
    public required Rgba Colour { get; init; }
    public required float Size { get; init; }
    public required float Rotation { get; init; }
    public required bool Mirror { get; init; }
    public required int Order { get; init; }
    public string SpriteName { get; set; } = "";
    public Raster? Full { get; set; }
    public (int X, int Y) FullAt { get; set; }
    public Raster? Half { get; set; }
    public (int X, int Y) HalfAt { get; set; }
    public float Visible { get; set; }
}

/// <summary>A hiding place: its centre in the picture (pixels, y down), its candidates and the prop that covers it.</summary>
public sealed class PlannedLocation
{
    public required int Id { get; init; }
    public required float X { get; init; }
    public required float Y { get; init; }
    public SpotKind Kind { get; init; }
    public List<PlannedItem> Items { get; } = new();
}

/// <summary>Everything generated for one map before it is written.</summary>
public sealed class MapPlan
{
    public required int Id { get; init; }
    public required string Name { get; init; }
    public required Raster Background { get; init; }
    public List<PlannedLocation> Ordinary { get; } = new();
    public List<PlannedLocation> OnlyOne { get; } = new();
    public List<PlannedLocation> Numbers { get; } = new();

    public IEnumerable<PlannedLocation> AllLocations => Ordinary.Concat(OnlyOne).Concat(Numbers);
}
