namespace IsoDemoGen;

/// <summary>One decoration of the iso demos: its table row and the colours of its drawn box.</summary>
internal sealed record DemoDeco(int Id, string Name, int SizeX, int SizeY, int SizeZ, int Faces, bool WallHang, string Layer, string Rects, (byte R, byte G, byte B) Colour);
