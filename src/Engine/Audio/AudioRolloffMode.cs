namespace Engine.Audio;

/// <summary>How a positional source fades with distance; kept for callers, the 2D hosts play everything flat.</summary>
public enum AudioRolloffMode
{
    Logarithmic = 0,
    Linear = 1,
    Custom = 2,
}
