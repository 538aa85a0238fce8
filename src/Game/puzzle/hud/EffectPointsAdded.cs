/*
 * Setup supplies the icon and the callback, then Show starts the number rising and fading over 1.5
 * seconds. Disabling the object runs the callback, whether or not the animation has ended.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>Points added at a HUD button ("+20" beside an icon), rising and fading; its callback runs when it goes away.</summary>
public sealed class EffectPointsAdded : AutoDeleteObject
{
    private Action? _callback;

    public GameObject? ObjPunishTime { get; set; }

    public Text? TmpTime { get; set; }

    public Image? ImageIconReward { get; set; }

    public Color OriginalColor { get; set; } = Color.White;

    public void Setup(Engine.Rendering.Sprite? icon, Action? cb)
    {
        if (ImageIconReward is not null) ImageIconReward.Sprite = icon;
        _callback = cb;
    }

    public void Show(int point)
    {
        if (ObjPunishTime is null) return;
        if (point <= 0)
        {
            // With nothing to add, only this part is hidden; the callback still waits for
            // OnDisable.
            ObjPunishTime.SetActive(false);
            return;
        }
        // An earlier run fades both to zero alpha, so the colour is restored first.
        if (TmpTime is not null) TmpTime.Color = OriginalColor;
        if (ImageIconReward is not null) ImageIconReward.Color = OriginalColor;
        ObjPunishTime.SetActive(true);
        if (TmpTime is not null) TmpTime.Value = "+" + point.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var part = ObjPunishTime.Transform;
        part.DOKill();
        part.LocalPosition = new Vector3(100, -50, 0);
        // Position.Y is read after the reset above, so a repeated rise does not start from where
        // the last one ended.
        part.DOMoveY(part.Position.Y + 2, 1.5f).SetEase(Ease.Linear);
        TmpTime?.DOFade(0f, 1.5f);
        ImageIconReward?.DOFade(0f, 1.5f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _callback?.Invoke();
    }
}
