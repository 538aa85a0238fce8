namespace Pomelu.IsoTools2.PathFinding;

public sealed partial class IsoPathFindingBuilder
{
    /// <summary>One item as the layout tools exchange it; the running game neither writes nor reads it.</summary>
    public sealed class ItemJson
    {
        public string Name { get; set; } = string.Empty;

        public bool IsClearance { get; set; }

        public Vector3Int Position { get; set; }

        public Vector3Int Size { get; set; }
    }
}
