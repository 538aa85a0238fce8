namespace Qel;

/// <summary>What the guide popup points the player at.</summary>
public enum GuideType
{
    EarnCoin = 2,
}
