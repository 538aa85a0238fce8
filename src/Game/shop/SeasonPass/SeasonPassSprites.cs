/*
 * Holds the sprite paths the season screens share, so a renamed picture is changed in one place.
 * Mascot builds its path from the enum name in lower case: Halloween gives
 * "seasonpass/mascot_halloween". Only Halloween, Noel and LNY get a picture of their own; other
 * values fall back to "seasonpass/mascot_midautumn", so a new mascot must be added to that test as
 * well as to the resources.
 */
namespace Qel;

/// <summary>The season screens' sprites, application resources under "UI/seasonpass/".</summary>
public static class SeasonPassSprites
{
    public const string CoinPile = "seasonpass/coin_pile";
    public const string GiftBox = "seasonpass/gift_box";
    public const string Ticket = "seasonpass/ticket";
    public const string BgNormal = "seasonpass/cell_exclusive";
    public const string BgGiftBox = "seasonpass/cell_exclusive_gift";
    public const string CellFree = "seasonpass/cell_free";
    public const string Lock = "seasonpass/lock";
    public const string Check = "seasonpass/check";
    public const string Safe = "seasonpass/safe";
    public const string SafeOpen = "seasonpass/safe_open";
    public const string Point = "seasonpass/point";
    public const string LevelBadge = "seasonpass/level_badge";
    public const string Gem = "seasonpass/gem";
    public const string Booster = "seasonpass/booster";
    public const string PowerUp = "seasonpass/powerup";

    /// <summary>The mascot picture of a seasonal event, by its mascot's name in lower case.</summary>
    public static string Mascot(QelEventMascotType mascot) => "seasonpass/mascot_" + (mascot is QelEventMascotType.Halloween or QelEventMascotType.Noel or QelEventMascotType.LNY
        ? mascot.ToString().ToLowerInvariant()
        : "midautumn");
}
