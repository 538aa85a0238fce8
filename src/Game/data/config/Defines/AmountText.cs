using System.Globalization;

namespace Qel;

/// <summary>
/// How every screen writes an amount of coins, gems, items or energy: thousands grouped by the culture's separator
/// (<see cref="QelDefines.FormatMoney"/>), so "1,500" reads the same in the shop, the garden and the HUD.
/// </summary>
public static class AmountText
{
    public static string Of(long amount) => amount.ToString(QelDefines.FormatMoney, CultureInfo.CurrentCulture);

    public static string Of(double amount) => Math.Round(amount) == amount ? Of((long)amount) : amount.ToString("###,###,##0.##", CultureInfo.CurrentCulture);

    /// <summary>A quantity with its multiplication sign: "x1,500".</summary>
    public static string Times(long amount) => "x" + Of(amount);
}
