using Engine;
using Tirn.Utils;

namespace Qel;

/// <summary>The HUD's item flights: an icon of the item type jumps from its HUD counter to a target.</summary>
public static class UIGlobalDoJump
{
    /// <summary>Ends when the flight lands, or at once when there is no counter, target or layer to fly over.</summary>
    public static Task JumpFromUIGlobal(QelItemType type, Transform? target, float duration, float jumpPower)
    {
        var world = GameContext.Current.World;
        var from = HudFlightTargets.For(world).Find(type);
        if (from is null || target is null || !EngineObject.IsAlive(target)) return Task.CompletedTask;
        // The flight layer is the canvas the target is drawn on, so the icon passes over the popup.
        var layer = target.GetComponentInParent<Engine.UI.Canvas>()?.Transform ?? target;
        return UIIconFlight.FlyAsync(layer, from, target, UIIconFlight.SpriteOf(type), duration, jumpPower);
    }
}
