namespace Qel;

/// <summary>A star level before and after a level: the whole part is the level, the fraction the way into the next.</summary>
public sealed class StarResult
{
    public float OldLevel;

    public float NewStarLevel;

    public int NewStarAdded => (int)MathF.Floor(NewStarLevel) - (int)MathF.Floor(OldLevel);

    public int OldLevelPercent => Percent(OldLevel);

    public int NewLevelPercent => Percent(NewStarLevel);

    // Single precision on purpose: the stored levels are floats, so 2.35 reads as 34 %.
    private static int Percent(float level) => (int)MathF.Floor((level - MathF.Floor(level)) * 100f);
}
