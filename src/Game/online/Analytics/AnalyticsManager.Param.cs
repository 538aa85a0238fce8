namespace Qel.Analytics;

public sealed partial class AnalyticsManager
{
    /// <summary>One event parameter: a name and an integer or a text.</summary>
    public readonly record struct Param(AnalyticParam Name, object Value)
    {
        public Param(AnalyticParam name, int value) : this(name, (object)value) { }

        public Param(AnalyticParam name, string value) : this(name, (object)value) { }
    }
}
