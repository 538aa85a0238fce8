namespace Qel;

/// <summary>The look of a reward box.</summary>
public enum RewardBoxType
{
    OrangeNormal = 0,
    PinkNormal = 1,
    BlueNormal = 2,
    GreenNormal = 3,
    RedSpecial = 10,
}
