using System.Globalization;
using Engine.Logging;

public static partial class NembUtils
{
    /// <summary>
    /// The game's culture: "en-US" with "." as decimal separator and fixed date patterns. Numbers and
    /// dates are parsed and printed with it explicitly, whatever the device's culture is.
    /// </summary>
    public static readonly CultureInfo Culture = CreateCulture();

    /// <summary>The app's version code, kept by the running world's context; the host sets it from its build.</summary>
    public static int BundleVersionCode
    {
        get => Tirn.Utils.GameContext.Current.BundleVersionCode;
        set => Tirn.Utils.GameContext.Current.BundleVersionCode = value;
    }

    /// <summary>Makes the game's culture the culture of this thread and the default of every later one.</summary>
    public static void InitSystemCulture()
    {
        try
        {
            CultureInfo.DefaultThreadCurrentCulture = Culture;
            CultureInfo.DefaultThreadCurrentUICulture = Culture;
            Thread.CurrentThread.CurrentCulture = Culture;
            Thread.CurrentThread.CurrentUICulture = Culture;
        }
        catch (Exception ex)
        {
            Log.Warning("InitSystemCulture: " + ex.Message);
        }
    }

    /// <summary>True below 1500 MB of memory available to the process.</summary>
    public static bool IsLowPerformanceDevice() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes < 1500L * 1024 * 1024;

    /// <summary>"." followed by the version code.</summary>
    public static string GetBundleVersionCode() => "." + BundleVersionCode.ToString(Culture);

    private static CultureInfo CreateCulture()
    {
        var culture = (CultureInfo)CultureInfo.GetCultureInfo("en-US").Clone();
        culture.NumberFormat.NumberDecimalSeparator = ".";
        culture.DateTimeFormat.LongDatePattern = "MM/dd/yyyy HH:mm:ss";
        culture.DateTimeFormat.ShortDatePattern = "MM/dd/yyyy";
        return CultureInfo.ReadOnly(culture);
    }
}
