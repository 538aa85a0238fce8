using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;

namespace Qel;

/// <summary>
/// The world's item flights: the icon jumps to the HUD counter of its type. An item whose type has no
/// counter on the HUD now lands at once, logged; the items were granted before the flight either way.
/// </summary>
public sealed class HudItemFlights(World world) : IItemFlights
{
    public static IItemFlights For(World world) => world.Services.Find<IItemFlights>() ?? world.Services.GetOrAdd(() => new HudItemFlights(world));

    public Task Fly(QelItemType type, RectTransform from, Sprite? sprite, Vector2 size, float duration, float jumpPower)
    {
        var to = HudFlightTargets.For(world).Find(type);
        if (to is null || !EngineObject.IsAlive(from))
        {
            Log.Info($"No HUD counter for {type}: its items land at once");
            return Task.CompletedTask;
        }
        var layer = from.GetComponentInParent<Canvas>()?.Transform ?? from;
        return UIIconFlight.FlyAsync(layer, from, to, UIIconFlight.SpriteOf(type), duration, jumpPower);
    }
}
