using Engine;
using Engine.Logging;
using Qel.Event;

namespace Qel;

/// <summary>
/// The season screens in the mansion: their popups, the event manager they read (made when the scene
/// has none, set up on the device's clock until the server time sets it up again), and the HUD's
/// season buttons, refreshed each time the event manager has evaluated its schedule.
/// </summary>
public static class SeasonScreensInstaller
{
    public static async Task<bool> InstallInMansion(World world, Transform? mainView)
    {
        var events = world.Services.Find<EventManager>();
        if (events is null || !EngineObject.IsAlive(events))
            events = world.ActiveScene?.CreateRoot(nameof(EventManager)).AddComponent<EventManager>();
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
            if (!events.IsScheduleKnown) await events.Setup(0);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Season events set-up");
        }
        // Listed only now, so a popup opened by name finds the schedule evaluated.
        return SeasonPassPopupsInstaller.Install(world);
    }
}
