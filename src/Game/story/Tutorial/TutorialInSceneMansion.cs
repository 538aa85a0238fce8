using System.Globalization;
using Engine;
using Engine.Logging;
using Pomelu.Fingers;
using Pomelu.Tutorial;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;

namespace Qel.Tutorial;

/// <summary>
/// The mansion scene's tutorial hook: once the mansion has loaded it decides whether the scene goes on
/// with the tutorial or with its entry popups, and it is how step components reach the mansion and,
/// through the level tutorial behind it, the level.
/// </summary>
public sealed class TutorialInSceneMansion : TutorialInScene
{
    public TutorialPlaying? TutorialPlaying { get; set; }

    public UIViewManager? UIViewManager { get; set; }

    public NembPanZoom? PanZoom { get; set; }

    public EffectFocusView? FocusView { get; set; }

    public UISceneMansion2? SceneMansion2 { get; set; }

    public NPCManager? NpcManager { get; set; }

    public UISliderHoldToChangeGroup2? UiSliderHoldChangeGroup2 { get; set; }

    /// <summary>The mansion hook the world's tutorial manager holds now, or none.</summary>
    public static TutorialInSceneMansion? Current(World world) =>
        world.Services.Find<TutorialManager>() is { IsDestroyed: false } manager ? manager.CurrentTutorialInScene as TutorialInSceneMansion : null;

    public override Task ExcuteWhenBeginStartScene() => Task.CompletedTask;

    /// <summary>
    /// At the opening steps ("Prepare", "PreOpenQuest") only moves the tutorial on, with the first
    /// map preloaded. Otherwise offers "HoldToChangeGroup" once its quest is done (no entry popups
    /// then), preloads the next map, asks the scene for the server time and sets the characters
    /// walking. Both paths refresh the profile's language and the title news. Loads are started,
    /// not awaited.
    /// </summary>
    public override Task ExcuteWhenFinishLoadScene()
    {
        var manager = TutorialManager.IsInstanceValid() ? TutorialManager.Instance : null;
        var current = manager?.CurrentStep;
        if (current is { Step: nameof(QelTutorialStep.Prepare) or nameof(QelTutorialStep.PreOpenQuest) })
        {
            LoadAtlasMap(TutorialDefine.FirstMapId);
            if (current.Step == nameof(QelTutorialStep.PreOpenQuest) && EngineObject.IsAlive(UIViewManager))
                UIViewManager!.ShowView(UISceneMansion2.DefaultView);
            // Ignored while the step is still appearing: the tutorial then waits on it.
            current.Next();
            RefreshProfileAndNews();
            return Task.CompletedTask;
        }

        bool canShowPopup = true;
        if (PlayerDataHub.Quest.IsQuestCompleted(TutorialDefine.OpeningMantelQuestId)
            && !PlayerDataHub.Tutorial.IsStepCompleted(QelTutorialStep.HoldToChangeGroup) && manager is not null)
        {
            manager.ShowStep(nameof(QelTutorialStep.HoldToChangeGroup));
            canShowPopup = false;
        }
        if (ConfigManager.MapTurnLevel.GetNextRecord(PlayerDataHub.Map.LastMapTurnLevel) is { } next) LoadAtlasMap(next.MapId);
        if (EngineObject.IsAlive(SceneMansion2)) SceneMansion2!.GetServerTimeUnix(canShowPopup);
        RefreshProfileAndNews();
        if (EngineObject.IsAlive(NpcManager)) NpcManager!.PlayAutomatic();
        return Task.CompletedTask;
    }

    /// <summary>Starts loading the map's asset collection (named by its id) without waiting; a missing one is logged.</summary>
    public void LoadAtlasMap(int mapId) => _ = LoadMap(mapId.ToString(CultureInfo.InvariantCulture));

    private static async Task LoadMap(string name)
    {
        try
        {
            if (await LoadAssetKit.LoadAtlasAsync(name) is null) Log.Error("Map collection " + name + " is missing; not preloaded");
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Preloading map collection " + name);
        }
    }

    private static void RefreshProfileAndNews()
    {
        var playFab = PlayFabManager.Instance;
        playFab.SetupLanguageProfile(() => _ = playFab.TitleNew.OnLoadingTitleNewsAsync(null));
    }
}
