namespace Engine.Rendering.Materials;

/// <summary>What a blend multiplies source or destination by; the numbers are the ones materials store.</summary>
public enum BlendFactor
{
    Zero = 0,
    One = 1,
    DestinationColor = 2,
    SourceColor = 3,
    OneMinusDestinationColor = 4,
    SourceAlpha = 5,
    OneMinusSourceColor = 6,
    DestinationAlpha = 7,
    OneMinusDestinationAlpha = 8,
    SourceAlphaSaturate = 9,
    OneMinusSourceAlpha = 10,
}
