namespace Qel.Analytics;

public sealed partial class AnalyticsManager
{
    /// <summary>
    /// One event parameter: a name and one value. In a list it goes out as text when its text is not
    /// empty, else as a floating number when that is not zero, else as its integer.
    /// </summary>
    public sealed class Param
    {
        public string ParamName;
        public int ValueInt;
        public string ValueString = "";
        public double ValueDouble;

        public Param(AnalyticParam param, int value) : this(param.ToString(), value) { }

        public Param(AnalyticParam param, string value) : this(param.ToString(), value) { }

        public Param(string name, int value)
        {
            ParamName = name;
            ValueInt = value;
        }

        public Param(string name, string value)
        {
            ParamName = name;
            ValueString = value ?? "";
        }

        public Param(string name, double value)
        {
            ParamName = name;
            ValueDouble = value;
        }

        /// <summary>The parameter as the analytics service takes it, by the value rule.</summary>
        public global::Platform.Analytics.AnalyticsParameter ToParameter()
        {
            if (!string.IsNullOrEmpty(ValueString)) return new(ParamName, ValueString);
            if (ValueDouble != 0) return new(ParamName, ValueDouble);
            return new(ParamName, ValueInt);
        }
    }
}
