namespace Pomelu.IsoTools;

/// <summary>The world's most recently created walking grid.</summary>
public sealed class AStarManagerInstance
{
    public AStarManager? Manager { get; set; }
}
