using System.Collections;
using Engine;
using Engine.Tweening;

namespace Qel;

/// <summary>The crystal ball's intro: the ball grows in, puts its icon on the play screen and goes.</summary>
public sealed class CrystalBallAnim : Behaviour
{
    public const float TriggerAt = 0.6f;
    public const float Length = 1.2f;

    /// <summary>The icon the intro leaves on the play screen.</summary>
    public GameObject? Icon { get; set; }

    public void TriggerAnimation() => Icon?.SetActive(true);

    public void HideCrystalBall() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        Transform.DOScale(1f, TriggerAt).SetEase(Ease.OutBack);
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(TriggerAt);
        TriggerAnimation();
        yield return new WaitForSeconds(Length - TriggerAt);
        HideCrystalBall();
    }
}
