using App.Startup;
using Engine;
using Engine.Logging;
using Engine.UI;
using Pomelu;
using Qel.Config;
using Qel.PlayerData;

namespace App.Demo;

/// <summary>
/// Runs the game's start-up steps for the demo scene, shows each step on the status line, and what
/// was loaded when they are done; a failed step puts the error screen up.
/// </summary>
public sealed class DemoStartup : Behaviour, IStartupView
{
    public Text? Status { get; set; }

    /// <summary>The start-up run; true when every step finished.</summary>
    public Task<bool>? Running { get; private set; }

    protected override void Start() => Running = RunAsync();

    public void ShowProgress(string status, float fraction) => Show($"{status}  {fraction * 100:0}%");

    public void ShowError(string step, Exception error)
    {
        Show($"<color=#FF8A80>Start-up failed at \"{step}\"</color>");
        StartupErrorScreen.Show(GameObject.Scene, step, error);
    }

    private async Task<bool> RunAsync()
    {
        // Let the first frame reach the screen before the loading work starts; the host steps
        // the world once more before its first draw.
        await World.NextFrameAsync();
        await World.NextFrameAsync();
        // Entered from the title screen, the start-up has already run there and is not run again.
        if (!await OnceStartup.For(World).RunAsync(this) || IsDestroyed) return false;
        if (PomeluSceneManager.IsInstanceValid()) PomeluSceneManager.Instance!.Finish();

        var props = PlayerDataHub.Props;
        Show($"{ConfigManager.MapTurnLevel.Records.Count} levels · {ConfigManager.Quest.Records.Count} quests   |   " +
             $"Coins {props.Coin} · Gems {props.Gem} · Stars {props.Star} · Energy {PlayerDataHub.Energy.Count}");
        Log.Info("Tables and player data loaded");
        return true;
    }

    private void Show(string text)
    {
        if (Status is not null) Status.Value = text;
    }
}
