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
using Tirn.Utils;

namespace Qel.Tutorial;

/// <summary>
/// The mansion scene's tutorial hook: once the mansion has loaded it decides whether the scene goes on
/// with the tutorial or with its entry popups, and it is how step components reach the mansion and,
/// through the level tutorial behind it, the level. The scene's parts come in one <see cref="Bind"/>;
/// the scene's controller and the level tutorial are found in the world's services, where each
/// registers as it wakes, since both are built after the hook.
/// </summary>
public sealed class TutorialInSceneMansion : TutorialInScene
{
    private bool _bound;

    /// <summary>The play screen's level tutorial, once the play screen has woken.</summary>
    public TutorialPlaying? TutorialPlaying => World.Services.Find<TutorialPlaying>();

    public UIViewManager? UIViewManager { get; private set; }

    public NembPanZoom? PanZoom { get; private set; }

    public EffectFocusView? FocusView { get; private set; }

    /// <summary>The scene's controller, once it has woken.</summary>
    public UISceneMansion2? SceneMansion2 => World.Services.Find<UISceneMansion2>();

    public NPCManager? NpcManager { get; private set; }

    public UISliderHoldToChangeGroup2? UiSliderHoldChangeGroup2 { get; private set; }

    /// <summary>The scene's parts the steps use; each is null where a scene has none, and the steps then do without it.</summary>
    public void Bind(UIViewManager? viewManager, NembPanZoom? panZoom, EffectFocusView? focusView, NPCManager? npcManager,
        UISliderHoldToChangeGroup2? sliderHoldChangeGroup)
    {
        Wiring.Once(_bound, this);
        UIViewManager = viewManager;
        PanZoom = panZoom;
        FocusView = focusView;
        NpcManager = npcManager;
        UiSliderHoldChangeGroup2 = sliderHoldChangeGroup;
        _bound = true;
    }

    private UIGlobalUnlockFollowUserData? _unlock;

    protected override void Awake()
    {
        Wiring.CheckBound(_bound, this);
        base.Awake();
        World.Services.Replace(this);
        _unlock = GameContext.For(World).Get<UIGlobalUnlockFollowUserData>();
        _unlock.QuestCompleted += OfferHoldToChange;
    }

    protected override void OnDestroy()
    {
        if (_unlock is not null) _unlock.QuestCompleted -= OfferHoldToChange;
        base.OnDestroy();
        World.Services.Remove(this);
    }

    /// <summary>
    /// "HoldToChangeGroup" once its quest is done and no step runs: right after the quest's script in
    /// this scene, as at the next load of the mansion.
    /// </summary>
    private void OfferHoldToChange()
    {
        var manager = TutorialManager.IsInstanceValid() ? TutorialManager.Instance : null;
        if (manager is null || manager.CurrentStep is not null || !PlayerDataHub.IsInstalled) return;
        if (!PlayerDataHub.Quest.IsQuestCompleted(TutorialDefine.OpeningMantelQuestId)
            || PlayerDataHub.Tutorial.IsStepCompleted(QelTutorialStep.HoldToChangeGroup)) return;
        manager.ShowStep(nameof(QelTutorialStep.HoldToChangeGroup));
    }

    /// <summary>The mansion hook the world's tutorial manager holds now, or none.</summary>
    public static TutorialInSceneMansion? Current(World world) =>
        world.Services.Find<TutorialManager>() is { IsDestroyed: false } manager ? manager.CurrentTutorialInScene as TutorialInSceneMansion : null;

    public override Task ExcuteWhenBeginStartScene() => Task.CompletedTask;

    /// <summary>
    /// At the opening steps ("Prepare", "PreOpenQuest") moves the tutorial on, with the first map
    /// preloaded, and asks the scene for the server time without entry popups. Otherwise offers "HoldToChangeGroup" once its quest is done (no entry popups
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
            // No entry popups over the tutorial, but the mail and the feature buttons start now, so a
            // new player's first session has them without a restart.
            if (EngineObject.IsAlive(SceneMansion2)) SceneMansion2!.GetServerTimeUnix(false);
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
