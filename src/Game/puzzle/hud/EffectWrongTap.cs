/*
 * Drives only the penalty number; the cross is animated by its own EffectPop and appears with or
 * without a penalty.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>The mark of a wrong tap; with a penalty it also rises with the seconds lost ("-10s").</summary>
public sealed class EffectWrongTap : AutoDeleteObject
{
    public GameObject? ObjPunishTime { get; set; }

    public WorldText? TmpTime { get; set; }

    public void Show(int time)
    {
        if (ObjPunishTime is null) return;
        if (time <= 0)
        {
            // A pooled object may still hold the number of an earlier tap, so it is hidden
            // explicitly.
            ObjPunishTime.SetActive(false);
            return;
        }
        ObjPunishTime.SetActive(true);
        if (TmpTime is not null) TmpTime.Value = "-" + PlayingTexts.Get("scDateSecond", LocalizationCategory.NONE, time);
        var part = ObjPunishTime.Transform;
        // Stops a leftover rise from fighting the new one.
        part.DOKill();
        part.LocalPosition = new Vector3(0, 0.2f, 0);
        part.LocalScale = new Vector3(0.3f, 0.3f, 1);
        part.DOScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        part.DOLocalMove(new Vector3(0, 1, 0), 0.5f).SetEase(Ease.Linear);
    }
}
