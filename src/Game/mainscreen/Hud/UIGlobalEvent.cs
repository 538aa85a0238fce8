using System.Numerics;
using Engine;
using Engine.Tweening;
using Qel.Event;
using Qel.PlayerData;

namespace Qel;

/// <summary>
/// The HUD's live-event buttons and their point effects. Effects play one after another at the
/// event-point counter; while a season-pass effect whose points complete a pass level plays, the
/// HUD takes no input.
/// </summary>
public sealed class UIGlobalEvent : Behaviour
{
    public const float EffectSeconds = 0.6f;
    private static readonly Vector3 Punch = new(0.2f);

    private readonly Queue<(int Points, QelEventType Type, bool Blocks)> _effects = new();
    private float _left;
    private bool _blocking;
    private QelEventType _playing = QelEventType.None;

    /// <summary>The live-event buttons; each shows once its event's panel sets it up.</summary>
    public List<GameObject> EventButtons { get; } = new();

    /// <summary>Where the point effects play; the event-point counter.</summary>
    public Transform? EffectTarget { get; set; }

    /// <summary>An effect is playing or waiting.</summary>
    public bool IsPlaying => _left > 0 || _effects.Count > 0;

    public void Init()
    {
        foreach (var button in EventButtons)
            if (IsAlive(button)) button.SetActive(false);
    }

    /// <summary>
    /// Queues the effect of <paramref name="eventPoint"/> points just added to the event of
    /// <paramref name="eventType"/>. The season pass's waiting effect points are taken by it, and when
    /// its effect ends the notice hub looks again for a pass reward to claim.
    /// </summary>
    public void AddEventPointEffect(int eventPoint, QelEventType eventType)
    {
        bool pass = eventType == QelEventType.SeasonPass && PlayerDataHub.IsInstalled;
        bool blocks = pass && CompletesPassLevel(PlayerDataHub.SeasonPass, eventPoint);
        if (pass) PlayerDataHub.SeasonPass.TempPointEffect = 0;
        _effects.Enqueue((eventPoint, eventType, blocks));
        if (_left <= 0) Next();
    }

    /// <summary>Whether the last <paramref name="added"/> stylist points carried the pass over a level's end.</summary>
    public static bool CompletesPassLevel(PlayerSeasonPass pass, int added)
    {
        if (added <= 0) return false;
        var infos = EventManager.IsInstanceValid() ? EventManager.Instance!.SeasonPass.Infos : [];
        int after = pass.StylistPoint;
        return PlayerSeasonPass.CalculateLevel(after, infos) > PlayerSeasonPass.CalculateLevel(Math.Max(0, after - added), infos);
    }

    protected override void Update()
    {
        if (_left <= 0) return;
        _left -= World.Time.DeltaTime;
        if (_left > 0) return;
        if (_playing == QelEventType.SeasonPass) CheckPassNotice();
        Next();
    }

    private static void CheckPassNotice()
    {
        if (NoticeManager.IsInstanceValid() && NoticeManager.Instance! is { IsInit: true } hub) hub.CheckShowNoticeCanClaimEventReward(QelEventType.SeasonPass);
    }

    protected override void OnDisable() => Finish();

    private void Next()
    {
        if (_effects.Count == 0)
        {
            Finish();
            return;
        }
        var (_, type, blocks) = _effects.Dequeue();
        _playing = type;
        _left = EffectSeconds;
        if (blocks != _blocking)
        {
            _blocking = blocks;
            SetBlocked(blocks);
        }
        if (EffectTarget is { } target && IsAlive(target)) target.DOPunchScale(Punch, EffectSeconds, 6, 1f);
    }

    // A HUD gone or switched off mid-effect must not leave itself blocked.
    private void Finish()
    {
        _left = 0;
        _playing = QelEventType.None;
        _effects.Clear();
        if (!_blocking) return;
        _blocking = false;
        SetBlocked(false);
    }

    private static void SetBlocked(bool on)
    {
        if (!UIGlobal.IsInstanceValid()) return;
        if (on) UIGlobal.Instance!.BlockGlobalUI();
        else UIGlobal.Instance!.UnblockGlobalUI();
    }
}
