namespace Pomelu.IsoTools2;

/// <summary>Callers attach only on <see cref="Valid"/>; <see cref="CanSwap"/> means exactly one object stands in the way.</summary>
public enum SurfaceAttachStatus
{
    Valid = 0,
    Invalid = 1,
    CanSwap = 2,
}
