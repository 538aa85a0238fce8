namespace Tirn.Utils;

/// <summary>The graphics quality levels, in the order the engine's setting lists them.</summary>
public enum QualityLevel
{
    Low = 0,
    Medium = 1,
    High = 2,
}
