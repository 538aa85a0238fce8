namespace Engine.UI;

public enum ImageType : byte
{
    /// <summary>The whole sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (from the sprite's border).</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite is shown, by <see cref="Image.FillMethod"/>.</summary>
    Filled,

    /// <summary>The sprite repeated at its native size across the rect; a sliced sprite keeps its border and tiles its centre.</summary>
    Tiled,
}
