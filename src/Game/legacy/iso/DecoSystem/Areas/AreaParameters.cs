using System.Numerics;

namespace Pomelu.IsoTools.DecoSystem;

/// <summary>One surface a decoration offers, as the loader reads it.</summary>
public sealed class AreaParameters
{
    public bool IsWall;

    /// <summary>The game's sorting-layer number; decorations accept it by their face bits.</summary>
    public int Face;

    public string SortingLayerName = string.Empty;

    /// <summary>In the owning decoration's FL frame.</summary>
    public Vector3 FLLocalPos;

    /// <summary>Floor x and y, or wall length and height.</summary>
    public Vector2 PieceSize;

    public bool UseRootSorting;

    public bool Alone;
}
