using Engine;
using Engine.Logging;
using Engine.UI;
using Platform.Analytics;
using Platform.Backend;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;

namespace App.Demo;

/// <summary>
/// The start-up steps that exist so far, in their order: load the configuration tables and hand the
/// bad-word list to the nickname filter, then load the player's data offline (no backend yet), and
/// show what was loaded on the status line.
/// </summary>
public sealed class DemoStartup : Behaviour
{
    public Text? Status { get; set; }

    protected override async void Start()
    {
        Show("Loading tables…");
        // Let the first frame reach the screen before the loading work starts; the host steps
        // the world once more before its first draw.
        await World.NextFrameAsync();
        await World.NextFrameAsync();
        await ConfigManager.Setup();
        if (IsDestroyed) return;
        BadWordExtension.Init(ConfigManager.BadWord.LstAllBadWords);

        Show("Loading your save…");
        var backend = new InProcessUserDataBackend { IsSignedIn = false };
        var services = PlayerDataServices.FromWorld(World, PlayFabUserData.ForWorld(World, backend), new AnalyticsManager(new LogAnalyticsSink()));
        ProgressServices.Default.UseWorld(World);
        PlayerDataHub.Install(new PlayerDataContext(services));
        await PlayerDataHub.Setup(new Dictionary<PlayFabUserDataKey, string>());
        if (IsDestroyed) return;

        var props = PlayerDataHub.Props;
        Show($"{ConfigManager.MapTurnLevel.Records.Count} levels · {ConfigManager.Quest.Records.Count} quests   |   " +
             $"Coins {props.Coin} · Gems {props.Gem} · Stars {props.Star} · Energy {PlayerDataHub.Energy.Count}");
        Log.Info("Tables and player data loaded");
    }

    private void Show(string text)
    {
        if (Status is not null) Status.Value = text;
    }
}
