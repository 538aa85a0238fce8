namespace Engine.Curves;

/// <summary>What a curve gives before its first key or after its last.</summary>
public enum CurveWrapMode : byte
{
    /// <summary>The first or last key's value.</summary>
    Clamp,

    /// <summary>The time is brought into the keys' span modulo its length.</summary>
    Loop,
}
