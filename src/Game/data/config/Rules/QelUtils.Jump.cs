using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Pomelu.Utils;
using Tirn.UI;

namespace Qel;

/// <summary>Game-rule utilities. This file: the jump of a UI rectangle between two places on screen.</summary>
public static partial class QelUtils
{
    /// <summary>UI units of arc per unit of <see cref="EffectJumpSettingData.JumpPower"/>.</summary>
    public const float JumpPowerUnit = 40f;

    /// <summary>
    /// Shows the jumper at the start's place on screen and jumps it to the end's (each end seen through
    /// its camera, the UI camera when none is given). The task is complete once the jump has started;
    /// when it lands the jumper is hidden (when asked) and <paramref name="onComplete"/> runs. A jump
    /// killed before it lands calls nothing.
    /// </summary>
    public static Task JumpRectEffect(EffectJumpPositionData posData, EffectJumpSettingData? settingData, bool inactiveWhenComplete, Action? onComplete)
    {
        var setting = settingData ?? new EffectJumpSettingData();
        if (posData.RTransJumper is not { } jumper || !EngineObject.IsAlive(jumper)
            || !EngineObject.IsAlive(posData.TransFrom) || !EngineObject.IsAlive(posData.TransTo))
        {
            Log.Error("JumpRectEffect: a jump needs its jumper and both ends");
            return Task.CompletedTask;
        }
        var uiCamera = UIManager.IsInstanceValid() ? UIManager.Instance!.UICamera : null;
        var fromCam = posData.FromCam ?? uiCamera;
        var toCam = posData.ToCam ?? uiCamera;
        var start = RectTransformUtils.ScreenToWorldPointOn(jumper, RectTransformUtils.WorldToScreenPoint(posData.TransFrom!, fromCam), fromCam);
        var end = RectTransformUtils.ScreenToWorldPointOn(jumper, RectTransformUtils.WorldToScreenPoint(posData.TransTo!, toCam), toCam);

        jumper.GameObject.SetActive(true);
        jumper.DOKill();
        jumper.Position = start;
        jumper.DOJump(end, setting.JumpPower * JumpPowerUnit, setting.JumpNumber, Math.Max(0f, setting.Duration))
            .SetDelay(Math.Max(0f, setting.DelayTime))
            .SetEase(setting.Ease)
            .OnComplete(() =>
            {
                if (inactiveWhenComplete && EngineObject.IsAlive(jumper)) jumper.GameObject.SetActive(false);
                onComplete?.Invoke();
            });
        return Task.CompletedTask;
    }
}
