using Engine;
using Engine.Logging;
using Qel.Event;

namespace Qel;

/// <summary>
/// The season screens in the mansion: their popups, the event manager they read, and the HUD's season
/// buttons, refreshed each time the event manager has evaluated its schedule. The HUD's feature-button
/// chain sets the manager up with the server time; a scene without that HUD, or one whose chain has not
/// run within <see cref="HudSetUpWaitSeconds"/>, is set up on the device's clock instead.
/// </summary>
public static class SeasonScreensInstaller
{
    public const float HudSetUpWaitSeconds = 1f;

    /// <summary>The scene's event manager, made when it has none (before the HUD looks for it).</summary>
    public static EventManager? EnsureEventManager(World world, Scene? scene)
    {
        var events = world.Services.Find<EventManager>();
        if (events is not null && EngineObject.IsAlive(events)) return events;
        return scene?.CreateRoot(nameof(EventManager)).AddComponent<EventManager>();
    }

    public static async Task<bool> InstallInMansion(World world, Transform? mainView)
    {
        var events = EnsureEventManager(world, world.ActiveScene);
        if (events is null)
        {
            Log.Error("The season screens need a scene for the event manager");
            return false;
        }
        var buttons = mainView is null ? [] : SeasonEventButtonsTemplate.Build(mainView);
        events.Events.InitSuccess += () =>
        {
            foreach (var button in buttons)
                if (EngineObject.IsAlive(button)) button.Setup();
        };
        try
        {
            if (!events.HasSetUp && HasFeatureButtonChain()) await FirstSetUp(world, events);
            if (!events.HasSetUp) await events.Setup(0);
            else foreach (var button in buttons) button.Setup();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Season events set-up");
        }
        // Listed only now, so a popup opened by name finds the schedule evaluated.
        return SeasonPassPopupsInstaller.Install(world);
    }

    private static bool HasFeatureButtonChain() => UIGlobal.IsInstanceValid() && UIGlobal.Instance!.GroupButton.IsAttached;

    /// <summary>Waits for the HUD chain's set-up, at most <see cref="HudSetUpWaitSeconds"/> of real time.</summary>
    private static async Task FirstSetUp(World world, EventManager events)
    {
        var done = new TaskCompletionSource();
        void OnSetUp() => done.TrySetResult();
        events.Events.InitSuccess += OnSetUp;
        try
        {
            await Task.WhenAny(done.Task, world.DelayAsync(HudSetUpWaitSeconds, realtime: true));
        }
        finally
        {
            events.Events.InitSuccess -= OnSetUp;
        }
        if (!events.HasSetUp) Log.Info("Season events: the HUD has not set the events up yet; the device's clock stands in until it does");
    }
}
