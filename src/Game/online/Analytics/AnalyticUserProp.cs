namespace Qel.Analytics;

/// <summary>The analytics user properties; a value's name is the property name.</summary>
public enum AnalyticUserProp
{
    level = 0,
    pfid = 1,
    nickname = 2,
    gem = 3,
    coin = 4,
}
