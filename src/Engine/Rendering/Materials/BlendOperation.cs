namespace Engine.Rendering.Materials;

/// <summary>How a blend combines source and destination; the numbers are the ones materials store.</summary>
public enum BlendOperation
{
    Add = 0,
    Subtract = 1,
    ReverseSubtract = 2,
    Min = 3,
    Max = 4,
}
