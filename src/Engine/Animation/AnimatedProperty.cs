namespace Engine.Animation;

/// <summary>A value of a child object that a clip can key.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    Rotation,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}
