using Engine;
using Engine.Tweening;
using Engine.UI;
using Tirn.Utils;

namespace Qel.Mansion;

/// <summary>
/// The curtain as a full-screen cover on its own canvas: a half curtain dims, a full one hides the
/// screen. Each animation cancels the one running. Over or behind the UI is the canvas's order.
/// </summary>
public sealed class CurtainOverlay : ManualSingletonMono<CurtainOverlay>, ICurtainOverlay
{
    public const float Seconds = 0.3f;
    public const float HalfAlpha = 0.55f;
    public const int OverUIOrder = 900;
    public const int BehindUIOrder = -900;

    private int _generation;

    public CanvasGroup? Cover { get; set; }

    public Canvas? Canvas { get; set; }

    public bool IsUp => GameObject.ActiveSelf;

    public async Task Show(CurtainAnimation animation)
    {
        int generation = ++_generation;
        GameObject.SetActive(true);
        await Fade(animation == CurtainAnimation.ShowHalf ? HalfAlpha : 1f, generation);
    }

    public async Task Hide(CurtainAnimation animation)
    {
        int generation = ++_generation;
        await Fade(0f, generation);
        // A later animation owns the curtain now.
        if (generation == _generation && !IsDestroyed) GameObject.SetActive(false);
    }

    public void OverUICamera()
    {
        if (Canvas is not null) Canvas.SortingOrder = OverUIOrder;
    }

    public void BehindUICamera()
    {
        if (Canvas is not null) Canvas.SortingOrder = BehindUIOrder;
    }

    protected override void Awake()
    {
        base.Awake();
        GameObject.SetActive(false);
    }

    private async Task Fade(float alpha, int generation)
    {
        if (Cover is null) return;
        Cover.DOKill();
        Cover.DOFade(alpha, Seconds).SetUpdate(true);
        await World.DelayAsync(Seconds, realtime: true);
        if (generation == _generation && !IsDestroyed) Cover.Alpha = alpha;
    }
}
