using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Qel.Playing;

public sealed partial class PlayingController
{
    /// <summary>The crystal-ball power-up's icon.</summary>
    public GameObject? IconCrystalBall { get; set; }

    /// <summary>The image that grows out of the icon when the crystal ball acts.</summary>
    public Image? IconCrystalBallAppear { get; set; }

    public void ShowIconCrystalBall() => IconCrystalBall?.SetActive(true);

    public void HideIconCrystalBall() => IconCrystalBall?.SetActive(false);

    /// <summary>Punches the icon, then swaps it for the appear image, which pulses in size; then <paramref name="callback"/>.</summary>
    public void AnimateIconCrystalBall(Action? callback)
    {
        if (IconCrystalBall is null || IconCrystalBallAppear is null)
        {
            callback?.Invoke();
            return;
        }
        var icon = IconCrystalBall.Transform;
        icon.DOPunchRotation(10f, 1f, 4, 1f);
        icon.DOPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 1f, 4, 1f).OnComplete(() =>
        {
            IconCrystalBall.SetActive(false);
            var appear = IconCrystalBallAppear.GameObject;
            appear.SetActive(true);
            var rect = appear.RectTransform!;
            var sequence = Tween.Sequence(World.Tweens)
                .Append(rect.DOSizeDelta(new Vector2(65, 87), 0.15f))
                .Append(rect.DOSizeDelta(new Vector2(42, 56), 0.2f))
                .Append(rect.DOSizeDelta(new Vector2(65, 87), 0.15f))
                .Append(rect.DOSizeDelta(new Vector2(52, 70), 0.15f));
            sequence.OnComplete(() =>
            {
                appear.SetActive(false);
                callback?.Invoke();
            });
        });
    }
}
