namespace Pomelu.Utils;

/// <summary>Which space a jumping object and its target live in: the UI, seen by the UI, or the world, seen by the main camera.</summary>
public enum DoJumpType
{
    UIToUI = 0,
    RealToReal = 1,
    UIToReal = 2,
    RealToUI = 3,
}
