using System.Globalization;
using Engine.Logging;
using Engine.Rendering;

public static partial class NembUtils
{
    /// <summary>
    /// "#RRGGBB" (the first of seven characters is dropped, whatever it is) with the given alpha
    /// byte; a text that is not hexadecimal logs the error and the text and gives opaque white.
    /// </summary>
    public static Color HexToColor(string hex, byte alpha = 255)
    {
        try
        {
            var digits = hex.Length == 7 ? hex[1..] : hex;
            return Color.FromBytes(HexByte(digits, 0), HexByte(digits, 2), HexByte(digits, 4), alpha);
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
            Log.Error(hex);
            return Color.White;
        }
    }

    /// <summary>"#RRGGBB" in upper case; alpha is dropped.</summary>
    public static string ColorToHex(Color color) => "#" + ToByte(color.R).ToString("X2") + ToByte(color.G).ToString("X2") + ToByte(color.B).ToString("X2");

    /// <summary>The hexadecimal value of "#RRGGBB" (or the bare digits); throws on a bad text.</summary>
    public static int HexToInt(string hex) =>
        int.Parse(hex.Length == 7 ? hex[1..] : hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    public static Color IntToColor(int colorValue) => HexToColor("#" + colorValue.ToString("X6"), 255);

    /// <summary>0xRRGGBB.</summary>
    public static int ColorToInt(Color color) => HexToInt(ColorToHex(color));

    private static byte HexByte(string digits, int start) =>
        byte.Parse(digits.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
