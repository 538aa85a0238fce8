using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>
/// How a seasonal mascot dresses the season screens: its emblem, its title ribbon and backdrop (art
/// under "UI/seasonpass/"), and the tints of its cards and ink.
/// </summary>
public sealed record SeasonMascotLook(QelEventMascotType Mascot, Color Card, Color Accent, Color Ink)
{
    public static readonly SeasonMascotLook MidAutumn = new(QelEventMascotType.MidAutumn, new Color(1f, 0.95f, 0.84f), new Color(0.93f, 0.62f, 0.2f), new Color(0.42f, 0.24f, 0.12f));
    public static readonly SeasonMascotLook Halloween = new(QelEventMascotType.Halloween, new Color(0.95f, 0.88f, 1f), new Color(0.95f, 0.5f, 0.12f), new Color(0.3f, 0.14f, 0.38f));
    public static readonly SeasonMascotLook Noel = new(QelEventMascotType.Noel, new Color(0.9f, 0.97f, 0.92f), new Color(0.8f, 0.16f, 0.2f), new Color(0.1f, 0.32f, 0.2f));
    public static readonly SeasonMascotLook LNY = new(QelEventMascotType.LNY, new Color(1f, 0.92f, 0.86f), new Color(0.86f, 0.14f, 0.12f), new Color(0.5f, 0.1f, 0.06f));

    /// <summary>The look of a mascot; an unknown one dresses as mid-autumn, the first season.</summary>
    public static SeasonMascotLook For(QelEventMascotType mascot) => mascot switch
    {
        QelEventMascotType.Halloween => Halloween,
        QelEventMascotType.Noel => Noel,
        QelEventMascotType.LNY => LNY,
        _ => MidAutumn,
    };

    public string Emblem => SeasonPassSprites.Mascot(Mascot);

    public string Ribbon => Emblem.Replace("mascot_", "ribbon_");

    public string Backdrop => Emblem.Replace("mascot_", "backdrop_");

    /// <summary>Puts the mascot's ribbon on a popup's title ribbon (the one the popup skeleton made); kept when the art is missing.</summary>
    public void DressRibbon(Transform panel) => DressRibbon(RibbonOf(panel));

    public void DressRibbon(Image? ribbon)
    {
        if (ribbon is null) return;
        if (UISkin.For(ribbon.GameObject.World).Sprite(Ribbon) is { } sprite) ribbon.Sprite = sprite;
    }

    /// <summary>The title ribbon's image of a popup's panel, or null.</summary>
    public static Image? RibbonOf(Transform panel) => panel.Find("Ribbon")?.GameObject.GetComponent<Image>();

    /// <summary>Shows the mascot's emblem in an image; kept when the art is missing.</summary>
    public void DressEmblem(Image? image)
    {
        if (image is null) return;
        if (UISkin.For(image.GameObject.World).Sprite(Emblem) is { } sprite) image.Sprite = sprite;
    }
}
