using Engine;
using Platform.Localization;
using Qel.Event;
using Tirn.Utils;

namespace Qel.PlayerData;

/// <summary>
/// What the quest, map, mansion, piggy-bank, tutorial, profile and purchase parts need beyond the
/// player data's own services: their tables and the other subsystems they call (events, store,
/// reward popup, alerts, tutorial driver). Every member has a working default; start-up and tests
/// set their own. The game's default part list uses the instance in the world's service table.
/// </summary>
public sealed class ProgressServices
{
    public ProgressConfig Config { get; set; } = new();

    /// <summary>The running event scheduler, or null while there is none (no event runs).</summary>
    public Func<IEventSchedule?> Events { get; set; } = static () => EventManager.IsInstanceValid() ? EventManager.Instance : null;

    /// <summary>The store purchase service, or null before it exists.</summary>
    public Func<IStorePurchaseService?> Store { get; set; } = static () => null;

    /// <summary>The reward popup, or null where there is no screen (the items are granted all the same).</summary>
    public Func<IRewardPresenter?> RewardPopup { get; set; } = static () => null;

    /// <summary>The tutorial step driver: the running tutorial manager, or null while there is none.</summary>
    public Func<ITutorialDriver?> Tutorial { get; set; } = static () =>
        GameContext.CurrentOrNull?.Find<ITutorialDriver>() is { } driver && (driver is not EngineObject part || EngineObject.IsAlive(part)) ? driver : null;

    /// <summary>The tutorial's step list, which names the quest that puts each step behind the player; null before the tutorial's layer is built.</summary>
    public Func<ITutorialStepQuests?> TutorialSteps { get; set; } = static () => GameContext.CurrentOrNull?.Find<ITutorialStepQuests>();

    public I2LocalizationManager Localization { get; set; } = new(new DictionaryTextCatalog());

    /// <summary>Shows an error alert with an already localised text.</summary>
    public Action<string> ShowErrorAlert { get; set; } = ScreenErrorAlert.Show;

    /// <summary>Starts hiding the waiting overlay.</summary>
    public Action HideWaiting { get; set; } = static () => { };

    /// <summary>The HUD's follow-up after a purchase (offers the first-purchase gift when due).</summary>
    public Action OnPurchasedSuccess { get; set; } = static () => { };

    public Func<AccountTimes> Account { get; set; } = static () => default;

    /// <summary>The signed-in backend player id; null or empty while offline.</summary>
    public Func<string?> BackendPlayerId { get; set; } = static () => null;

    /// <summary>Waits before a delayed backend push; the game passes a frame-loop wait.</summary>
    public Func<TimeSpan, Task> Delay { get; set; } = static _ => Task.CompletedTask;

    /// <summary>Delays on the world's frame loop, in real time so a paused game still pushes.</summary>
    public void UseWorld(World world) => Delay = span => world.DelayAsync((float)span.TotalSeconds, realtime: true);
}
