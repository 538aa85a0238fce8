namespace Qel;

/// <summary>The in-level booster a shop's booster tab opens at.</summary>
public enum BoosterType
{
    Hint = 0,
    Keys = 1,
    Radar = 2,
}
