namespace Pomelu.IsoTools.DecoSystem;

/// <summary>Pieces of one kind, face and place that placement treats as one surface.</summary>
public sealed class Area
{
    public bool IsWall;
    public int Face;
    public int X = int.MinValue;
    public int Y = int.MinValue;
    public int Z;

    public List<AreaPiece> LstPieces { get; } = new();

    public bool AddPiece(AreaPiece? piece)
    {
        if (piece is null) return false;
        LstPieces.Add(piece);
        return true;
    }

    public bool RemovePiece(AreaPiece? piece) => piece is not null && LstPieces.Remove(piece);
}
