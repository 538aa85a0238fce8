using Engine;
using Qel;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// The 2048 mini-game on the demo scene: once the start-up has loaded the tables and the save, the
/// local title data switches 2048 on (unless title data already says) and the scheduler and the HUD
/// group are set up. The game's own lock holds here too, so the sample bar's "2048" button opens the
/// group only for a save past the unlock quest.
/// </summary>
public sealed class DemoMinigame : Behaviour
{
    public const string LockedMessage = "2048 opens once the quest " + MinigameManager.UnlockQuestId + " is completed";

    public const string Switches = "{\"MinigameSetups\":[{\"Id\":1,\"IsOn\":1}]}";

    public DemoStartup? Startup { get; set; }

    public MinigameManager? Manager { get; set; }

    public void Open()
    {
        if (Manager is null || !Manager.IsInitSuccess)
        {
            UIManager.ShowAlertMessage("2048 opens once the game has loaded", AlertType.Normal);
            return;
        }
        if (!Manager.HasAnyMiniGame())
        {
            UIManager.ShowAlertMessage(LockedMessage, AlertType.Normal);
            return;
        }
        World.Services.Find<UIGroupMiniGame>()?.ShowGroup();
    }

    protected override async void Start()
    {
        // The start-up begins in its own Start, which may come after this one.
        await World.NextFrameAsync();
        if (Startup?.Running is not { } running || !await running || IsDestroyed || Manager is null) return;
        var titleData = PlayerDataHub.Current.Services.TitleData;
        if (titleData.GetText(PlayFabTitleKey.MiniGame).Length == 0) titleData.SetText(PlayFabTitleKey.MiniGame, Switches);
        await MinigameFeature.SetupAsync(0);
    }
}
