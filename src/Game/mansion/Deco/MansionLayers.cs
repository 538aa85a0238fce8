namespace Qel.Mansion2;

/// <summary>The engine layers of the mansion's tap targets, by the name the decoration table gives.</summary>
public static class MansionLayers
{
    public const int None = 0;
    public const int Tile = 9;
    public const int Carpet = 10;
    public const int Wallpaper = 12;
    public const int Indoor = 13;

    /// <summary>The layer of a collider layer name; an unknown name falls back to the default layer.</summary>
    public static int NameToLayer(string name) => name switch
    {
        nameof(Tile) => Tile,
        nameof(Carpet) => Carpet,
        nameof(Wallpaper) => Wallpaper,
        nameof(Indoor) => Indoor,
        _ => None,
    };
}
