using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Qel.Event;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The HUD's live-event point effects: each request starts <see cref="_objTimeDisableAfter"/> seconds
/// after the one before it that still waits, as a rising "+N" from a pool, at the season-pass button
/// (the pass) or the events button (the rest). While a pass effect whose points complete a pass
/// level (or reach the top) plays, the HUD takes no input.
/// </summary>
public sealed class UIGlobalEvent : Behaviour
{
    public const float EffectSeconds = 1f;

    private readonly Stack<GameObject> _poolObjPointAddedEffect = new();
    private readonly List<Tween> _waiting = new();
    private int _blocking;
    private int _playing;

    /// <summary>The live-event buttons; each shows once its event's panel sets it up.</summary>
    public List<GameObject> EventButtons { get; } = new();

    /// <summary>Where the effects of the pass appear; the HUD's season-pass button.</summary>
    public Transform? _seasonPassButton { get; set; }

    /// <summary>Where the effects of the other kinds appear; the HUD's events button.</summary>
    public Transform? _eventGroupButton { get; set; }

    /// <summary>Where a point counter punches as an effect lands, when no button is there to show it at.</summary>
    public Transform? EffectTarget { get; set; }

    /// <summary>Where pooled effects wait; the effect layer over the HUD.</summary>
    public Transform? _poolContainerTransform { get; set; }

    public float _objTimeDisableAfter { get; set; } = 2f;

    /// <summary>Effects requested and not yet started.</summary>
    public int _numberInQue { get; private set; }

    /// <summary>An effect is playing or waiting.</summary>
    public bool IsPlaying => _numberInQue > 0 || _playing > 0;

    /// <summary>Raised as each effect starts, with its kind and whether it shows.</summary>
    public event Action<QelEventType, bool>? OnEffectStarted;

    public void Init()
    {
        foreach (var button in EventButtons)
            if (IsAlive(button)) button.SetActive(false);
    }

    protected override void Awake()
    {
        // One effect ready before the first request.
        _poolObjPointAddedEffect.Push(BuildEffect());
    }

    /// <summary>Queues the effect of <paramref name="eventPoint"/> points just added to the event of <paramref name="eventType"/>.</summary>
    public void AddEventPointEffect(int eventPoint, QelEventType eventType)
    {
        float delay = _objTimeDisableAfter * _numberInQue;
        _numberInQue++;
        Tween? wait = null;
        wait = Tween.DelayedCall(World.Tweens, delay, () =>
        {
            if (wait is not null) _waiting.Remove(wait);
            Start(eventPoint, eventType);
        }).SetTarget(this);
        _waiting.Add(wait);
    }

    private void Start(int points, QelEventType eventType)
    {
        _numberInQue = Math.Max(0, _numberInQue - 1);
        switch (eventType)
        {
            case QelEventType.CoinContest:
                var events = GameContext.For(World).Find<EventManager>();
                bool shown = events is not null && IsAlive(events) && events.LeaderBoard.PlayGame && events.HasEvent(QelEventType.CoinContest);
                OnEffectStarted?.Invoke(eventType, shown);
                if (shown) Play(points, _eventGroupButton ?? FeatureButton(QelGroupButtonType.Event), blocks: false, pass: false);
                break;
            case QelEventType.SeasonPass:
                bool blocks = PlayerDataHub.IsInstalled && BlocksForPass(PlayerDataHub.SeasonPass, points);
                OnEffectStarted?.Invoke(eventType, true);
                Play(points, _seasonPassButton ?? FeatureButton(QelGroupButtonType.SeasonPass), blocks, pass: true);
                if (PlayerDataHub.IsInstalled) PlayerDataHub.SeasonPass.TempPointEffect = 0;
                break;
            default:
                OnEffectStarted?.Invoke(eventType, false);
                break;
        }
    }

    /// <summary>Whether the pass effect blocks the HUD: its points reach the next level's total, or the pass stands at the top.</summary>
    public bool BlocksForPass(PlayerSeasonPass pass, int added)
    {
        var events = GameContext.For(World).Find<EventManager>();
        if (events is null || !IsAlive(events)) return false;
        var ladder = events.SeasonPassController;
        if (ladder.NextLevelInfo is null) return ladder.CurLevelInfo is { } top && pass.StylistPoint >= top.TotalScore;
        return CompletesPassLevel(pass, added, ladder.Infos);
    }

    /// <summary>Whether the last <paramref name="added"/> stylist points carried the pass over a level's end.</summary>
    public static bool CompletesPassLevel(PlayerSeasonPass pass, int added, IReadOnlyList<SeasonPassInfo> infos)
    {
        if (added <= 0) return false;
        int after = pass.StylistPoint;
        return PlayerSeasonPass.CalculateLevel(after, infos) > PlayerSeasonPass.CalculateLevel(Math.Max(0, after - added), infos);
    }

    private Transform? FeatureButton(QelGroupButtonType type)
    {
        if (GameContext.For(World).Find<UIGlobal>() is not { } hud || !IsAlive(hud)) return null;
        foreach (var button in hud.GroupButton.GroupButtons)
            if (IsAlive(button) && button.GroupType == type) return button.Transform;
        return null;
    }

    private void Play(int points, Transform? at, bool blocks, bool pass)
    {
        _playing++;
        if (blocks) SetBlocked(++_blocking == 1);
        var effect = _poolObjPointAddedEffect.Count > 0 ? _poolObjPointAddedEffect.Pop() : BuildEffect();
        var anchor = at is not null && IsAlive(at) ? at : EffectTarget;
        if (anchor is not null && IsAlive(anchor) && effect.RectTransform is { } rect)
        {
            effect.Transform.SetParent(anchor, false);
            rect.AnchoredPosition = Vector2.Zero;
        }
        effect.SetActive(true);
        var text = effect.GetComponent<Text>()!;
        text.Value = "+" + points.ToString(CultureInfo.InvariantCulture);
        text.Color = UIPalette.Gold;
        text.DOFade(0f, EffectSeconds, World.Tweens).SetTarget(this);
        if (EffectTarget is { } target && IsAlive(target)) target.DOPunchScale(new Vector3(0.2f), EffectSeconds * 0.6f, 6, 1f);
        effect.Transform.DOLocalMove(effect.Transform.LocalPosition + new Vector3(0, 60, 0), EffectSeconds).SetTarget(this).OnComplete(() =>
        {
            Release(effect);
            End(blocks, pass);
        });
    }

    private void End(bool blocks, bool pass)
    {
        _playing = Math.Max(0, _playing - 1);
        if (blocks && --_blocking == 0) SetBlocked(false);
        if (pass && NoticeManager.IsInstanceValid() && NoticeManager.Instance! is { IsInit: true } hub) hub.CheckShowNoticeCanClaimEventReward(QelEventType.SeasonPass);
    }

    private void Release(GameObject effect)
    {
        if (!IsAlive(effect)) return;
        effect.SetActive(false);
        if (_poolContainerTransform is { } pool && IsAlive(pool)) effect.Transform.SetParent(pool, false);
        _poolObjPointAddedEffect.Push(effect);
    }

    private GameObject BuildEffect()
    {
        var parent = _poolContainerTransform is { } pool && IsAlive(pool) ? pool : Transform;
        var go = UIWidgets.Rect("PointAdded", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 60));
        UIWidgets.Label(go, "", 40, UIPalette.Gold, TextAnchor.MiddleCenter, UIPalette.TitleShadow).RaycastTarget = false;
        go.SetActive(false);
        return go;
    }

    // A HUD gone or switched off mid-effect must not leave itself blocked.
    protected override void OnDisable()
    {
        foreach (var wait in _waiting) wait.Kill();
        _waiting.Clear();
        _numberInQue = 0;
        _playing = 0;
        if (_blocking > 0) SetBlocked(false);
        _blocking = 0;
    }

    private static void SetBlocked(bool on)
    {
        if (!UIGlobal.IsInstanceValid()) return;
        if (on) UIGlobal.Instance!.BlockGlobalUI();
        else UIGlobal.Instance!.UnblockGlobalUI();
    }
}
