using Engine;

namespace Qel.Event;

/// <summary>
/// The seams the HUD fills for the live events of its world: the notice hub asks the controllers
/// for claimable milestones, the controllers tell the hub of a claim, the scheduler reruns the
/// feature-button set-up once the events unlock, and the event guides fold the open panel.
/// </summary>
public sealed class EventHudServices : IEventMilestones, IEventRewardNotice, IEventSetupChain, IEventGroupPanel
{
    private readonly World _world;
    private readonly UIGlobalGroupButton _container;

    private EventHudServices(World world, UIGlobalGroupButton container)
    {
        _world = world;
        _container = container;
    }

    public static void Register(World world, UIGlobalGroupButton container)
    {
        var services = new EventHudServices(world, container);
        world.Services.Replace<IEventMilestones>(services);
        world.Services.Replace<IEventRewardNotice>(services);
        world.Services.Replace<IEventSetupChain>(services);
        world.Services.Replace<IEventGroupPanel>(services);
    }

    private EventManager? Manager => _world.Services.Find<EventManager>() is { } m && EngineObject.IsAlive(m) ? m : null;

    /// <summary>The coin competition answers through its own claim rules; any other kind through its controller.</summary>
    public bool CanClaimAnyMilestoneReward(QelEventType eventType)
    {
        var controller = Manager?.GetEventController(eventType);
        if (controller is EventCoinCompetition coins) return coins.CanClaimAnyMilestoneReward();
        return controller is not null and not EventSeasonPass && controller.CanClaimAnyMilestoneReward();
    }

    public void OnClaimEventReward(QelEventType eventType)
    {
        if (_world.Services.Find<NoticeManager>() is { } hub && EngineObject.IsAlive(hub)) hub.OnClaimEventReward(eventType);
    }

    public Task Setup(long serverUtcSeconds) => _container.Setup(serverUtcSeconds);

    public void HideGroupPanel() => _container.HideGroupButton();

    /// <summary>Brings the folded panel back, or folds it.</summary>
    public void ShowGroupButtons(bool shown)
    {
        if (shown) _container.ReShow();
        else _container.HideGroupButton();
    }
}
