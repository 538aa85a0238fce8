using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Qel.Playing;

namespace Qel;

/// <summary>
/// The double-bulbs power-up: its icon grows in the middle of the view with a glow, then flies to
/// the hint button, which then holds a double hint. Played on game time, so a pause holds it.
/// </summary>
public sealed class EffectDoubleHint : Behaviour
{
    public const float GrowSeconds = 0.6f;
    public const float FlySeconds = 0.8f;
    public const float GrowScale = 1.2f;

    public GameObject? Glow { get; set; }

    public Transform? Icon { get; set; }

    /// <summary>The hint button the icon flies to and arms.</summary>
    public UIBoosterHint? HintButton { get; set; }

    public bool IsShowing => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        Glow?.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        if (Icon is not null)
        {
            Icon.DOKill();
            Icon.Position = ViewCentre();
            Icon.LocalScale = new Vector3(0.2f, 0.2f, 1);
            Icon.DOScale(GrowScale, GrowSeconds).SetEase(Ease.OutBack);
        }
        yield return new WaitForSeconds(GrowSeconds);
        Glow?.SetActive(false);
        if (Icon is not null)
        {
            var target = HintButton?.BtnHint is { } button ? PlayingSpace.UIToWorld(button, Icon.Position.Z) : Icon.Position;
            Icon.DOMove(target, FlySeconds).SetEase(Ease.InCubic);
            Icon.DOScale(0.5f, FlySeconds);
        }
        yield return new WaitForSeconds(FlySeconds);
        if (EngineObject.IsAlive(HintButton)) HintButton!.SetupDoubleHint();
        GameObject.SetActive(false);
    }

    // The middle of what the main camera shows, so the icon is seen wherever the picture was panned.
    private Vector3 ViewCentre()
    {
        var camera = Transform.World.Rendering.MainCamera;
        return camera is null ? Vector3.Zero : new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0);
    }
}
