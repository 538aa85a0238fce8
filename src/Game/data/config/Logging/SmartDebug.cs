using System.Globalization;
using Engine.Rendering;

/// <summary>
/// The game's logger: one line per call at the information level, tagged with an upper-cased feature
/// name and wrapped in a colour tag so features can be told apart in the log view.
/// </summary>
public static class SmartDebug
{
    public static void Log(string featureName, string message, DebugLogColorType colorType) =>
        Write(string.Format(CultureInfo.InvariantCulture, "<color={0}>[{1}]: {2}</color>", colorType, Upper(featureName), message));

    public static void Log(string featureName, string message, Color color)
    {
        var (r, g, b) = Bytes(color);
        Write(string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}>[{3}]: {4}</color>", r, g, b, Upper(featureName), message));
    }

    public static void Log(string message, DebugLogColorType colorType) =>
        Write(string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", colorType, message));

    public static void Log(string message, Color color)
    {
        var (r, g, b) = Bytes(color);
        Write(string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}>{3}</color>", r, g, b, message));
    }

    private static void Write(string line) => Engine.Logging.Log.Info(line);

    private static string Upper(string? featureName) => (featureName ?? string.Empty).ToUpperInvariant();

    // Channels become bytes by truncation, as the colour tag expects; alpha is not written.
    private static (byte R, byte G, byte B) Bytes(Color color) => (ToByte(color.R), ToByte(color.G), ToByte(color.B));

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)(channel * 255f), 0, 255);
}
