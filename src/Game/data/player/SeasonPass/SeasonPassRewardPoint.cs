namespace Qel;

/// <summary>Stylist points the level being played will give.</summary>
public enum SeasonPassRewardPoint
{
    None = 0,
    Half = 1,
    Full = 2,
}
