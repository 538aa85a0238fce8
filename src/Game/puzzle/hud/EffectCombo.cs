/*
 * Looks up the localised text for a combo count and scales it from 0.3 to full size in half a
 * second, restarting cleanly when a pooled object is reused.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>The combo call at a find ("Combo x3"), popping up from small.</summary>
public sealed class EffectCombo : AutoDeleteObject
{
    public Transform? TransUITarget { get; set; }

    public Transform? TransTrail { get; set; }

    public WorldText? TmpCombo { get; set; }

    public GameObject? ObjExplosion { get; set; }

    public void Show(int combo)
    {
        ObjExplosion?.SetActive(false);
        if (TmpCombo is null) return;
        // The count picks the text key, so 3 reads txtCombo_3.
        TmpCombo.Value = PlayingTexts.Get("txtCombo_" + combo.ToString(System.Globalization.CultureInfo.InvariantCulture), LocalizationCategory.Playing);
        var text = TmpCombo.Transform;
        text.DOKill();
        text.LocalScale = new Vector3(0.3f, 0.3f, 1);
        text.DOScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
    }
}
