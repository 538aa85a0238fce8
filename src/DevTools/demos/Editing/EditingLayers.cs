namespace Pomelu.IsoTools2.Editing;

/// <summary>The engine layers the editing scenes name: the demo decorations' collider layers and the edit frame's own.</summary>
public static class EditingLayers
{
    public const int Tile = 8;
    public const int Carpet = 9;
    public const int Wallpaper = 10;
    public const int Indoor = 11;
    public const int EditTool = 12;

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name) => name switch
    {
        nameof(Tile) => Tile,
        nameof(Carpet) => Carpet,
        nameof(Wallpaper) => Wallpaper,
        nameof(Indoor) => Indoor,
        nameof(EditTool) => EditTool,
        _ => -1,
    };

    /// <summary>The name of layer <paramref name="layer"/>, or empty when it has none.</summary>
    public static string LayerToName(int layer) => layer switch
    {
        Tile => nameof(Tile),
        Carpet => nameof(Carpet),
        Wallpaper => nameof(Wallpaper),
        Indoor => nameof(Indoor),
        EditTool => nameof(EditTool),
        _ => "",
    };
}
