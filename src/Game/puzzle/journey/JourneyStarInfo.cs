namespace Qel.Playing;

/// <summary>A map's star level out of the table's last, and the progress towards the next level (0..1).</summary>
public readonly record struct JourneyStarInfo(int Level, int MaxLevel, float Progress, bool IsMax)
{
    public int Percent => (int)MathF.Floor(Progress * 100f);
}
