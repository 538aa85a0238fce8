namespace Qel.Mansion2;

/// <summary>
/// The shape every option of a group shares, given for facing FL: the box in tiles, whether it
/// hangs on a wall, its sorting and tap layers (value names), the bit set of faces it may stand on,
/// the face of the surface it offers on its top (none: it offers none) and how many colour
/// variants it comes in.
/// </summary>
public sealed record DecoShape(string Name, int SizeX, int SizeY, int SizeZ, bool IsWallHang = false, string SortingLayer = "Indoor", string ColliderLayer = "Indoor", int CanInAreaFaces = DecoShape.OnFloor, string? TopFace = null, int Colors = 0)
{
    /// <summary>Indoor floor or carpet (bits 3 and 2).</summary>
    public const int OnFloor = (1 << 3) | (1 << 2);

    /// <summary>A room's wall (bit 5).</summary>
    public const int OnWall = 1 << 5;

    /// <summary>A room's wallpaper surface (bit 7).</summary>
    public const int OnWallpaper = 1 << 7;

    /// <summary>Only the bare floor (bit 3).</summary>
    public const int OnBareFloor = 1 << 3;
}
