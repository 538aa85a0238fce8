namespace Engine.Rendering;

/// <summary>How the sprites of one sorting layer are ordered among themselves.</summary>
public enum SortingLayerSorter : byte
{
    /// <summary>By sorting order kept to 16 bits (−32768 to 32767) (a larger order is clamped and logged once per renderer), then tree position.</summary>
    ClampedOrder,

    /// <summary>
    /// By the order exactly as written, full integer range, then tree position: for layers whose
    /// orders an outside depth sort numbers through a whole scene.
    /// </summary>
    WrittenOrder,
}
