using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Pomelu.Utils;
using Tirn.UI;

namespace Qel;

/// <summary>
/// A currency icon that jumps from one UI rect to another and is gone on landing. The flight is only a
/// show: whoever starts it grants before or regardless of it, so a quit in mid-air loses nothing. The
/// task ends on landing, or at once when the flight is killed or cannot be made.
/// </summary>
public static class UIIconFlight
{
    public const float IconSize = 64f;

    /// <summary>Flies an icon of <paramref name="sprite"/> over <paramref name="layer"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Task FlyAsync(Transform layer, Transform? from, Transform? to, string sprite, float duration, float jumpPower = -1f)
    {
        if (!EngineObject.IsAlive(layer) || !EngineObject.IsAlive(from) || !EngineObject.IsAlive(to)) return Task.CompletedTask;
        var icon = UIWidgets.Rect("FlyingIcon", layer, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize));
        UIWidgets.Icon(icon, sprite, UIPalette.Gold).RaycastTarget = false;
        var jump = icon.AddComponent<RectTransformDoJump>();
        return Fly(jump, icon, from!, to!, duration, jumpPower);
    }

    // The HUD's jump component flies it in real time; the icon is gone once the flight's time is up.
    private static async Task Fly(RectTransformDoJump jump, GameObject icon, Transform from, Transform to, float duration, float jumpPower)
    {
        try
        {
            // A power below 0 arcs downwards first, the way the HUD's icons dip before they rise.
            await jump.Play(from, to, null, null, (int)MathF.Round(jumpPower * 100f), 1, Ease.Unset, Math.Max(0.01f, duration), 0f, inactiveWhenComplete: true);
        }
        finally
        {
            if (EngineObject.IsAlive(icon)) EngineObject.Destroy(icon);
        }
    }

    /// <summary>The sprite of a currency's icon.</summary>
    public static string SpriteOf(QelItemType type) => type switch
    {
        QelItemType.Star => UISkin.IconStar,
        QelItemType.Gem => "icon_gem",
        QelItemType.Energy => "icon_energy",
        QelItemType.InfiniteEnergy => "icon_energy_unlimited",
        QelItemType.Hint => "boosters/icon_hint",
        QelItemType.Keys => "boosters/icon_keys",
        QelItemType.Radar => "boosters/icon_radar",
        _ => UISkin.IconCoin,
    };
}
