namespace Pomelu.IsoTools.DecoSystem;

/// <summary>A layout record in tree form: a decoration with the ones standing on it.</summary>
public sealed class DecoDataTree
{
    public string? Info;
    public int RoomId;
    public DecoVector3? Position;
    public int WorldDirect;
    public DecoVector3? Size;
    public List<DecoDataTree> LstChilds = new();
}
