using Engine;
using App.Startup;
using Engine.Logging;
using Qel;
using Qel.Config;
using Qel.Mansion2;
using Qel.Playing;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// Opens a level popup on the mansion scene once the scene has installed it (<c>--popup PlayMap</c>,
/// <c>--popup PlayMapResult</c>, <c>--popup Journey</c>, <c>--popup GamePause</c> in its time-up form, <c>--popup Outdoor</c> as the HUD's garden button opens it). The result popup shows a won first level, so it grants: it needs a
/// data folder, as every switch that changes progress does.
/// </summary>
public sealed class MansionStartPopup : Behaviour
{
    private bool _opened;
    private Task<bool>? _startup;

    public string Popup { get; set; } = nameof(UIPopupName.PlayMap);

    public static bool Handles(string? popup) => popup is nameof(UIPopupName.PlayMap) or nameof(UIPopupName.PlayMapResult) or nameof(UIPopupName.Journey) or nameof(UIPopupName.GamePause) or nameof(UIPopupName.Outdoor);

    public static bool ChangesProgress(string? popup) => popup == nameof(UIPopupName.PlayMapResult);

    /// <summary>The mansion scene with this opener in it.</summary>
    public static void Register(World world, string popup) => world.Scenes.Register(SceneMansion2.Name, scene =>
    {
        SceneMansion2.Build(scene);
        scene.CreateRoot(nameof(MansionStartPopup)).AddComponent<MansionStartPopup>().Popup = popup;
    });

    // Straight into the mansion, the start-up the title screen runs (tables, player data) runs here first.
    protected override void Start() => _startup = OnceStartup.For(World).RunAsync(new LoggedStartup());

    protected override void Update()
    {
        if (_startup is not { IsCompleted: true } || _opened || !UIManager.IsInstanceValid() || UIManager.Instance!.PopupManager?.database.Find(Popup) is null) return;
        _opened = true;
        if (!_startup.Result) return;
        PlayScreenTemplate.RegisterMaps(World.Templates);
        if (Popup == nameof(UIPopupName.Journey))
        {
            UIManager.ShowPopup(Popup, new UIJourneyDlg.Param { AutoSelectItem = AutoSelectItem.HighestUnlocked });
            return;
        }
        if (Popup == nameof(UIPopupName.Outdoor))
        {
            UIGlobalOutDoor.OnOutdoorClick();
            return;
        }
        if (Popup == nameof(UIPopupName.PlayMap))
        {
            UIManager.ShowPopup(Popup, new UIPlayMapPopup.Param());
            return;
        }
        var row = ConfigManager.MapTurnLevel.Records.FirstOrDefault();
        if (Popup == nameof(UIPopupName.GamePause))
        {
            // The time-up form: its banner holds for 2 seconds, then the more-time offer shows.
            UIManager.ShowPopup(Popup, UIGamePausePopup.Param.TimeOut(new LevelTimeUpRequest(row, row?.PlayMode ?? Mod.Normal, 0, new EventResult(), new GameplayResult())));
            return;
        }
        UIManager.ShowPopup(Popup, new LevelResultRequest(row, row?.PlayMode ?? Mod.Normal, new GameplayResult { Coin = 40, TimeComplete = 75 }, new EventResult()));
    }

    private sealed class LoggedStartup : IStartupView
    {
        public void ShowProgress(string status, float fraction)
        {
        }

        public void ShowError(string step, Exception error) => Log.Exception(error, step);
    }
}
