namespace Engine.Tweening;

/// <summary>How a rotation tween reads its end angle.</summary>
public enum RotateMode
{
    /// <summary>Takes the shortest way to the end angle, never turning more than 180 degrees.</summary>
    Fast = 0,

    /// <summary>Turns by the full difference, so 0 to 720 spins twice.</summary>
    FastBeyond360 = 1,
}
