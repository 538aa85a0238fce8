namespace Qel;

/// <summary>The pre-level power-ups; each value is the power-up's item id.</summary>
public enum PowerUpType
{
    Paint = 7000,
    DoubleBulbs = 7001,
    CrystalBall = 7002,
}
