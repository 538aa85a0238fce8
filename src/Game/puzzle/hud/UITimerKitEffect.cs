using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Qel.Playing;

/// <summary>The timer's flourishes: the clock's punch when time is added, and the "+N" label flying to the clock.</summary>
public sealed class UITimerKitEffect : Behaviour
{
    public const int JumpPower = -3;

    private Vector3 _clockScale = Vector3.One;
    private bool _scaleKept;

    /// <summary>The clock that punches; its scale when first punched is the one it returns to.</summary>
    public Transform? ClockPunchEffect { get; set; }

    public Text? TmpAmount { get; set; }

    public RectTransform? RTransCenter { get; set; }

    public RectTransform? RTransClockTimer { get; set; }

    public RectTransform? RTransJumper { get; set; }

    public void Setup() => RTransJumper?.GameObject.SetActive(false);

    public void ShowEffectPunch()
    {
        if (ClockPunchEffect is null) return;
        if (!_scaleKept)
        {
            _clockScale = ClockPunchEffect.LocalScale;
            _scaleKept = true;
        }
        ClockPunchEffect.DOKill();
        ClockPunchEffect.LocalScale = _clockScale;
        ClockPunchEffect.DOPunchScale(new Vector3(0.25f), 0.5f, 4, 1f);
    }

    /// <summary>
    /// Flies "+<paramref name="seconds"/>" from the centre to the clock: one second's wait, then one
    /// second's flight. The task is done as the flight starts; the label hides itself on landing.
    /// </summary>
    public Task ShowEffectJump(int seconds)
    {
        if (RTransJumper is null || RTransCenter is null || RTransClockTimer is null) return Task.CompletedTask;
        if (TmpAmount is not null) TmpAmount.Value = "+" + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var places = new EffectJumpPositionData { RTransJumper = RTransJumper, TransFrom = RTransCenter, TransTo = RTransClockTimer };
        var tuning = new EffectJumpSettingData(1f) { DelayTime = 1f, JumpPower = JumpPower };
        return QelUtils.JumpRectEffect(places, tuning, inactiveWhenComplete: true, null);
    }
}
