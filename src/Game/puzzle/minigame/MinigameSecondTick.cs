using Engine;
using Qel.Event;

namespace Qel;

/// <summary>
/// The once-a-second tick the mini-game's time texts follow: the live-event manager's, as the
/// event widgets do, or the update manager's in a scene without live events. Disposing it leaves
/// whichever it joined, if that still exists.
/// </summary>
internal sealed class MinigameSecondTick : IDisposable
{
    private readonly Action _handler;
    private EventManager? _events;
    private UpdateManager? _tick;

    private MinigameSecondTick(World world, Action handler)
    {
        _handler = handler;
        if (world.Services.Find<EventManager>() is { } events && EngineObject.IsAlive(events))
        {
            _events = events;
            events.EventOnUpdateTime += handler;
        }
        else if (world.Services.Find<UpdateManager>() is { } tick && EngineObject.IsAlive(tick))
        {
            _tick = tick;
            tick.OnUpdateSecond += handler;
        }
    }

    public static MinigameSecondTick Join(World world, Action handler) => new(world, handler);

    public void Dispose()
    {
        if (EngineObject.IsAlive(_events)) _events!.EventOnUpdateTime -= _handler;
        if (EngineObject.IsAlive(_tick)) _tick!.OnUpdateSecond -= _handler;
        _events = null;
        _tick = null;
    }
}
