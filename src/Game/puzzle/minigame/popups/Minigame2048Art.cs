using Engine;
using Engine.Rendering;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The 2048 popups' own art, UI resources under "UI/minigame/" kept with the framework's skin,
/// and the icons of the items it pays. Missing art gives none; the widgets then draw plain colours.
/// </summary>
public static class Minigame2048Art
{
    public const string Board = "minigame/board";
    public const string Cell = "minigame/cell";
    public const string HudIcon = "minigame/icon_2048";
    public const string HudCircle = "minigame/circle";
    public const string GiftBox = "minigame/gift_box";
    public const string Video = "minigame/icon_video";
    public const string Bubble = "minigame/bubble";
    public const string Gem = "minigame/icon_gem";
    public const string Hint = "minigame/icon_hint";
    public const string Radar = "minigame/icon_radar";
    public const string Coin = UISkin.IconCoin;

    /// <summary>Every sprite named here, for the check that they ship.</summary>
    public static IReadOnlyList<string> All { get; } = [Board, Cell, HudIcon, HudCircle, GiftBox, Video, Bubble, Gem, Hint, Radar, Coin];

    public static Sprite? Sprite(World world, string name) => UISkin.For(world).Sprite(name);

    /// <summary>The icon of a reward item by its kind; the gift box for kinds without their own.</summary>
    public static Sprite? ItemIcon(World world, QelItemType type) => Sprite(world, IconName(type));

    public static string IconName(QelItemType type) => type switch
    {
        QelItemType.Coin => Coin,
        QelItemType.Gem => Gem,
        QelItemType.Hint => Hint,
        QelItemType.Radar => Radar,
        _ => GiftBox,
    };
}
