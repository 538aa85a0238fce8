using System.Globalization;

/// <summary>The framework toolbox. This file: the culture the whole program parses and prints in.</summary>
public static partial class NembUtils
{
    public const string SystemCultureName = "en-US";

    /// <summary>
    /// Makes "en-US" (with "." decimals and fixed date patterns) the culture of the current thread and
    /// of every thread started later, before anything parses a number or a date. Failures are ignored:
    /// the tables parse under "en-US" explicitly either way.
    /// </summary>
    public static void InitSystemCulture()
    {
        try
        {
            var culture = (CultureInfo)CultureInfo.GetCultureInfo(SystemCultureName).Clone();
            culture.NumberFormat.NumberDecimalSeparator = ".";
            culture.DateTimeFormat.LongDatePattern = "MM/dd/yyyy HH:mm:ss";
            culture.DateTimeFormat.ShortDatePattern = "MM/dd/yyyy";
            CultureInfo.DefaultThreadCurrentCulture = culture;
            CultureInfo.DefaultThreadCurrentUICulture = culture;
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = culture;
        }
        catch (Exception)
        {
            // A platform without culture data keeps its own; table parsing does not depend on it.
        }
    }
}
