namespace Qel.Analytics;

/// <summary>Analytics parameter names; a value's name is the parameter name sent.</summary>
public enum AnalyticParam
{
    id = 0,
    value = 1,
    name = 2,
    context = 3,
    time = 4,
    type = 5,
    pfid = 6,
}
