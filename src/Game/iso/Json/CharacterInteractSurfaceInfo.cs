namespace Pomelu.IsoTools2.Json;

/// <summary>How a character uses a surface: the facing it takes and the animation it plays there.</summary>
public sealed class CharacterInteractSurfaceInfo : ISurfaceInfo
{
    public IsoRotation Rotation;
    public string? AnimState;
}
