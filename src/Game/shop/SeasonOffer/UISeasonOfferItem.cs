using System.Globalization;
using Engine;
using Engine.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>One reward cell of a season offer pack: its picture and amount (unlimited energy as a time).</summary>
public sealed class UISeasonOfferItem : Behaviour
{
    public const string InfiniteEnergyId = "6100";
    // Below one hour and one minute the time reads in minutes.
    public const int HourTextFrom = 3660;

    public UIIcon? _uiIcon { get; set; }

    public Text? _tmpAmount { get; set; }

    public void Setup(string id, int amount)
    {
        if (_uiIcon is not null) _ = _uiIcon.Setup(id, QelItemType.Coin);
        if (_tmpAmount is not null) _tmpAmount.Value = AmountText(World, id, amount);
    }

    /// <summary>
    /// The cell's amount: "{0}", or for unlimited energy (in seconds) the localised minutes below 3660 s,
    /// from there whole hours, or hours and minutes when minutes remain; empty when the text is missing.
    /// </summary>
    public static string AmountText(World world, string id, int amount)
    {
        if (id != InfiniteEnergyId) return Qel.AmountText.Of(amount);
        int minutes = amount / 60;
        if (amount < HourTextFrom) return Text(world, "scDateMinute", minutes);
        return minutes % 60 == 0 ? Text(world, "scDateHour", minutes / 60) : Text(world, "scDateHourMinute", minutes / 60, minutes % 60);
    }

    private static string Text(World world, string key, params object[] args)
    {
        var localization = GameContext.For(world).Find<I2LocalizationManager>();
        return localization is not null && localization.TryGetString(key, LocalizationCategory.NONE, out var text, args) ? text : "";
    }
}
