using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Qel.Playing;

/// <summary>The timer's flourishes: the clock's punch when time is added, and the "+N" label flying to the clock.</summary>
public sealed class UITimerKitEffect : Behaviour
{
    public const int JumpPower = -3;

    /// <summary>The clock's limited punch, restarted from its origin scale each time time is added.</summary>
    public UIPunchScaleLimitCountEffect? ClockPunchEffect { get; set; }

    public Text? TmpAmount { get; set; }

    public RectTransform? RTransCenter { get; set; }

    public RectTransform? RTransClockTimer { get; set; }

    public RectTransform? RTransJumper { get; set; }

    public void Setup() => RTransJumper?.GameObject.SetActive(false);

    public void ShowEffectPunch() => ClockPunchEffect?.ShowEffect();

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
