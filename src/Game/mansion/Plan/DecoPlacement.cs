namespace Qel.Mansion2;

/// <summary>Where one piece of a group option stands: its tile, facing (0 FL, 1 FR, 2 BR, 3 BL) and colour variant (0: none).</summary>
public sealed record DecoPlacement(int X, int Y, int Z, int Facing = 0, int Color = 0);
