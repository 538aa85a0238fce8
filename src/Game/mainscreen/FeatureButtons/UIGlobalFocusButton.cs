using Engine;
using Pomelu;
using Qel.Config;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// A hint glow for new players: once the radar step of the tutorial is done, after five quiet
/// seconds it lights the quest button when a next quest can be done, else the play button when the
/// player has energy to spare, through chapter 1. It lights only in the first-generation mansion
/// scene; in any other scene both glows stay hidden.
/// </summary>
public sealed class UIGlobalFocusButton : Behaviour
{
    public const QelTutorialStep FocusGlobalUnlockAfterStep = QelTutorialStep.Radar;
    public const int FocusGlobalWaitTime = 5;
    public const int FocusGlobalQuestDisableAtChapter = 2;
    public const int FocusGlobalPlayDisableAtChapter = 2;
    public const int PlayGlowAboveEnergy = 14;

    private UIGlobalAnimation? _subscribedAnim;
    private UpdateManager? _tick;
    private PlayerProps? _props;
    private PomeluSceneManager? _scenes;
    private float _curFocusEffectWaitTime;
    private bool _isOn;
    private bool _isInitiated;
    private int _chapterIndex;

    public UIGlobalAnimation? UIGlobalAnim { get; set; }

    public GameObject? EffectBtnQuest { get; set; }

    public GameObject? EffectBtnPlay { get; set; }

    public bool IsOn => _isOn;

    public bool IsInitiated => _isInitiated;

    public int ChapterIndex => _chapterIndex;

    protected override void Awake() => StopAllEffect();

    /// <summary>Called by the HUD set-up; waits for the tutorial step, then follows the tick, the HUD and scene changes.</summary>
    public void Setup()
    {
        StopAllEffect();
        if (_isInitiated) return;
        if (World.Services.Find<PlayerDataContext>() is not { } hub || !hub.Tutorial.IsStepCompleted(FocusGlobalUnlockAfterStep)) return;
        _isInitiated = true;
        if (World.Services.Find<UpdateManager>() is { } tick && IsAlive(tick))
        {
            _tick = tick;
            tick.OnUpdateSecond += OnUpdateSecond;
        }
        if (IsAlive(UIGlobalAnim))
        {
            _subscribedAnim = UIGlobalAnim;
            _subscribedAnim!.OnSetup += OnHudSetup;
        }
        _props = hub.FindPart(Qel.PlayFab.PlayFabUserDataKey.Properties) as PlayerProps;
        if (_props is not null) _props.OnStarChange += OnStarChange;
        if (World.Services.Find<PomeluSceneManager>() is { } scenes && IsAlive(scenes))
        {
            _scenes = scenes;
            scenes.OnChangeSceneEvent.AddListener(OnChangeScene);
        }
        RefreshTimeToCheckEffect();
    }

    public void StopAllEffect()
    {
        _curFocusEffectWaitTime = 0;
        _isOn = false;
        EffectBtnQuest?.SetActive(false);
        EffectBtnPlay?.SetActive(false);
    }

    /// <summary>True when some quest of the list is not completed and costs no more stars than the player has.</summary>
    public bool CanDoAnyQuest(IReadOnlyList<ConfigQuestRecord>? quests)
    {
        if (quests is null || World.Services.Find<PlayerDataContext>() is not { } hub) return false;
        var stars = hub.Props.Star;
        foreach (var quest in quests)
            if (!hub.Quest.IsQuestCompleted(quest.Id) && quest.StarCost <= stars) return true;
        return false;
    }

    public void OnUpdateSecond()
    {
        if (!_isOn) return;
        _curFocusEffectWaitTime += 1;
        if (_curFocusEffectWaitTime >= FocusGlobalWaitTime) CheckShowFocusBtnEffect();
    }

    private void RefreshTimeToCheckEffect()
    {
        StopAllEffect();
        _isOn = FocusGlobalQuestDisableAtChapter >= _chapterIndex || FocusGlobalPlayDisableAtChapter >= _chapterIndex;
    }

    private void CheckShowFocusBtnEffect()
    {
        var scenes = World.Services.Find<PomeluSceneManager>();
        if (scenes is null || !IsAlive(scenes) || scenes.CurrentScene != SceneName.Mansion || World.Services.Find<PlayerDataContext>() is not { } hub)
        {
            StopAllEffect();
            return;
        }
        var next = ConfigManager.Quest.GetListNextQuests(hub.Quest.GetLastCompletedQuest());
        if (next.Count == 0)
        {
            StopAllEffect();
            return;
        }
        _chapterIndex = ConfigManager.Quest.GetChapterIndex(next[0].Id);
        bool quest = CanDoAnyQuest(next);
        EffectBtnQuest?.SetActive(_chapterIndex < FocusGlobalQuestDisableAtChapter && quest);
        EffectBtnPlay?.SetActive(!quest && _chapterIndex < FocusGlobalPlayDisableAtChapter && hub.Energy.Count > PlayGlowAboveEnergy);
        _isOn = false;
    }

    private void OnHudSetup(UIGlobalAnimation.SettingInfo info) => RefreshTimeToCheckEffect();

    private void OnChangeScene(string scene, LoadState state) => RefreshTimeToCheckEffect();

    private void OnStarChange(int before, int after)
    {
    }

    protected override void OnDestroy()
    {
        if (IsAlive(_tick)) _tick!.OnUpdateSecond -= OnUpdateSecond;
        if (IsAlive(_subscribedAnim)) _subscribedAnim!.OnSetup -= OnHudSetup;
        if (_props is not null) _props.OnStarChange -= OnStarChange;
        if (IsAlive(_scenes)) _scenes!.OnChangeSceneEvent.RemoveListener(OnChangeScene);
        _tick = null;
        _subscribedAnim = null;
        _props = null;
        _scenes = null;
    }
}
