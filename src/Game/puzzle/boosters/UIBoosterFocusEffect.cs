using Engine;
using Engine.Logging;

namespace Qel.Playing;

/// <summary>
/// After a few seconds without booster activity, shines one booster button: the hint when it is
/// charged, else one of keys and radar the player holds. New players only (first chapter, once the
/// radar has been taught); hint and radar use stop it, other booster news restarts the count.
/// </summary>
public sealed partial class UIBoosterFocusEffect : Behaviour
{
    private bool _isUpdate;
    private bool _isInitiated;
    private float _curFocusEffectWaitTime;
    private GameMod? _gameMod;
    private UpdateManager? _updates;

    public UIBoosterKit? BoosterKit { get; set; }

    public UIBoosterHint? BoosterHint { get; set; }

    public UIShinyEffect? ShinyHint { get; set; }

    public UIShinyEffect? ShinyDustCleaner { get; set; }

    public UIShinyEffect? ShinyBoosterRadar { get; set; }

    /// <summary>Whether the shine is for this player; by default new players once the radar is taught.</summary>
    public Func<bool> IsUnlocked { get; set; } = DefaultUnlocked;

    public bool IsCounting => _isUpdate;

    public void Init()
    {
        if (_isInitiated) return;
        _isInitiated = true;
        if (!IsUnlocked()) return;
        if (UpdateManager.IsInstanceValid() && UpdateManager.Instance is { } updates)
        {
            _updates = updates;
            updates.OnUpdateSecond += OnManagerUpdateSecond;
        }
        if (BoosterHint is not null)
        {
            BoosterHint.OnShowHintEvent += StopAllEffect;
            BoosterHint.OnHideHintEvent += RefreshToShowEffect;
            BoosterHint.OnReadyHintEvent += OnReadyHint;
        }
        if (BoosterKit is not null)
        {
            BoosterKit.OnShowDustCleanerEvent += RefreshToShowEffect;
            BoosterKit.OnShowRadarEvent += StopAllEffect;
            BoosterKit.OnHideRadarEvent += RefreshToShowEffect;
        }
    }

    public void Setup(GameMod gameMod) => _gameMod = gameMod;

    public void RefreshToShowEffect()
    {
        StopAllEffect();
        if (!_isInitiated || _gameMod is null || _gameMod.IsFinishGame()) return;
        _curFocusEffectWaitTime = 0;
        _isUpdate = true;
    }

    public void StopAllEffect()
    {
        ShinyHint?.Stop();
        ShinyDustCleaner?.Stop();
        ShinyBoosterRadar?.Stop();
        _isUpdate = false;
    }

    public void OnManagerUpdateSecond()
    {
        if (!_isUpdate || _gameMod is null || _gameMod.IsFinishGame()) return;
        _curFocusEffectWaitTime += 1;
        if (_curFocusEffectWaitTime >= QelDefines.FocusBoosterWaitTime) CheckShowFocusEffect();
    }

    public void CheckShowFocusEffect()
    {
        _isUpdate = false;
        if (BoosterHint is { State: UIBoosterHint.HintState.Ready })
        {
            ShinyHint?.Play();
            return;
        }
        bool keys = BoosterStock.Count(QelItemType.Keys) > 0, radar = BoosterStock.Count(QelItemType.Radar) > 0;
        if (keys && radar) (World.Random.Range(0, 2) == 0 ? ShinyDustCleaner : ShinyBoosterRadar)?.Play();
        else if (keys) ShinyDustCleaner?.Play();
        else if (radar) ShinyBoosterRadar?.Play();
        else Log.Error("not any booster, do nothing");
    }

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(_updates)) _updates!.OnUpdateSecond -= OnManagerUpdateSecond;
        if (BoosterHint is not null)
        {
            BoosterHint.OnShowHintEvent -= StopAllEffect;
            BoosterHint.OnHideHintEvent -= RefreshToShowEffect;
            BoosterHint.OnReadyHintEvent -= OnReadyHint;
        }
        if (BoosterKit is not null)
        {
            BoosterKit.OnShowDustCleanerEvent -= RefreshToShowEffect;
            BoosterKit.OnShowRadarEvent -= StopAllEffect;
            BoosterKit.OnHideRadarEvent -= RefreshToShowEffect;
        }
    }

    private void OnReadyHint()
    {
        bool playing = ShinyHint?.IsPlaying == true || ShinyDustCleaner?.IsPlaying == true || ShinyBoosterRadar?.IsPlaying == true;
        if (!playing) RefreshToShowEffect();
    }

    /// <summary>The chapter of the quest page after the player's last completed quest; 0 when no quest follows, or without quest progress.</summary>
    public static int GetCurrentChapter()
    {
        if (!PlayerData.PlayerDataHub.IsInstalled || PlayerData.PlayerDataHub.Current.FindPart(PlayFab.PlayFabUserDataKey.Quest) is not PlayerData.PlayerQuest quest)
            return 0;
        var table = quest.Progress.Config.Quest;
        var next = table.GetListNextQuests(quest.GetLastCompletedQuest());
        return next.Count == 0 ? 0 : table.GetChapterIndex(next[0].Id);
    }

    // Shown before the chapter where players know the boosters, once the radar step is done; a world without player data is a new player.
    private static bool DefaultUnlocked()
    {
        if (!PlayerData.PlayerDataHub.IsInstalled) return true;
        if (GetCurrentChapter() >= QelDefines.FocusBoosterDisableAtChapter) return false;
        var tutorial = PlayerData.PlayerDataHub.Current.FindPart(PlayFab.PlayFabUserDataKey.Tutorial) as PlayerData.PlayerTutorial;
        return tutorial is null || tutorial.IsStepCompleted(QelDefines.FocusBoosterUnlockAfterStep);
    }
}
