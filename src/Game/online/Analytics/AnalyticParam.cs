namespace Qel.Analytics;

/// <summary>Analytics parameter names; a value's name is the parameter name sent.</summary>
public enum AnalyticParam
{
    id,
}
