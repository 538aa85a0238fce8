namespace Engine.Tweening;

/// <summary>How a looping tween starts its next loop. Stored by number in authored settings.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Every other loop plays backwards, so the value swings between start and end.</summary>
    Yoyo = 1,

    /// <summary>Each loop continues from where the last one ended, moving by the same change again.</summary>
    Incremental = 2,
}
