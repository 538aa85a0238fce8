namespace Qel;

/// <summary>Local notifications; the value is the notification id or its base.</summary>
public enum LocalNotiType
{
    None = 0,
    FullEnergy = 1,
    DailyLoginReward = 10,
    DailyRemind_12 = 100,
    DailyRemind_20 = 101,
    Test = 999999,
}
