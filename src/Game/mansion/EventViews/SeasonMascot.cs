using Engine.Rendering;
using Qel.Event;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>The running season event's mascot, the popup where its points are earned, and the tint of its badge.</summary>
internal static class SeasonMascot
{
    /// <summary>The season event's mascot; <see cref="QelEventMascotType.Bug"/> when no event manager runs.</summary>
    public static QelEventMascotType Current() =>
        EventManager.IsInstanceValid() ? EventManager.Instance!.GetMascotType(QelEventType.Season) : QelEventMascotType.Bug;

    public static string PopupOf(QelEventMascotType mascot) => mascot switch
    {
        QelEventMascotType.Halloween => nameof(UIPopupName.EventHalloween),
        QelEventMascotType.Noel => nameof(UIPopupName.EventNoel),
        QelEventMascotType.LNY => nameof(UIPopupName.EventLNY),
        _ => nameof(UIPopupName.EventSeason),
    };

    /// <summary>The mascot's emblem ("seasonpass/mascot_…"); its colour stands in while the art is missing.</summary>
    public static void DressBadge(Engine.UI.Image image, QelEventMascotType mascot)
    {
        var name = "seasonpass/mascot_" + (mascot is QelEventMascotType.Halloween or QelEventMascotType.Noel or QelEventMascotType.LNY
            ? mascot.ToString().ToLowerInvariant() : "midautumn");
        var sprite = UISkin.For(image.GameObject.World).Sprite(name);
        image.Sprite = sprite;
        image.Color = sprite is null ? TintOf(mascot) : Color.White;
    }

    /// <summary>The badge colour standing in for the mascot's icon art.</summary>
    public static Color TintOf(QelEventMascotType mascot) => mascot switch
    {
        QelEventMascotType.Halloween => new Color(0.95f, 0.5f, 0.15f),
        QelEventMascotType.Noel => new Color(0.85f, 0.2f, 0.25f),
        QelEventMascotType.LNY => new Color(0.9f, 0.15f, 0.15f),
        QelEventMascotType.MidAutumn => new Color(0.98f, 0.78f, 0.3f),
        _ => new Color(0.55f, 0.75f, 0.35f),
    };
}
