using System.Globalization;

namespace Qel;

/// <summary>The piggy bank's numbers as its screens write them.</summary>
public static class PiggyBankTexts
{
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    public static string Plain(int coins) => coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>A counting value, truncated, with group separators.</summary>
    public static string Counting(float value) => ((int)value).ToString("###,###,##0", Culture);

    /// <summary>The fill of the gauge: the coins against the most the bank holds, never past full.</summary>
    public static float Fill(int coins) => Math.Min(coins / (float)QelDefines.PiggyBank_MaximumCoin_Allowed, 1f);

    public static bool CanBuy(int coins) => coins >= QelDefines.PiggyBank_MinimumCoin_Allowed;
}
