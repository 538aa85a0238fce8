using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Pomelu.Utils;

namespace Qel;

/// <summary>
/// One HUD part that slides between its place on screen and its place off screen. A part that is
/// already where it should go does not move, and a new move always stops the running one. A part
/// that has slid off is switched off, so it neither draws nor takes taps. A part progress has not
/// unlocked (<see cref="SetAllowed"/>) stays off whatever the setting says, and comes in at its place
/// as soon as it is allowed while the setting shows it.
/// </summary>
public sealed class UIGlobalAnimationItem : Behaviour
{
    public const float MinDistanceSquared = 1e-10f;
    public const float ShowOvershoot = 0.75f;

    private Tween? _tweener;
    private bool _wanted = true;
    private UIGlobalAnimation.CustomPosition? _custom;

    /// <summary>The HUD canvas's root rectangle, whose size scales custom positions.</summary>
    public RectTransform? RTransCanvasRoot { get; set; }

    public Vector2 DiablePos { get; set; }

    public Vector2 EnablePos { get; set; }

    public float DurationSecond { get; set; } = 0.5f;

    public TextAnchor OriginalAnchor { get; private set; } = TextAnchor.MiddleCenter;

    public bool IsMoving => _tweener is { IsActive: true };

    /// <summary>Whether progress lets the part show; the visibility setting decides only among allowed parts.</summary>
    public bool Allowed { get; private set; } = true;

    private RectTransform RTrans => GameObject.RectTransform!;

    /// <summary>Makes this object a HUD part that stands where it is now when shown and <paramref name="hiddenOffset"/> away when hidden.</summary>
    public static UIGlobalAnimationItem Attach(GameObject part, RectTransform canvasRoot, Vector2 hiddenOffset)
    {
        var item = part.AddComponent<UIGlobalAnimationItem>();
        item.RTransCanvasRoot = canvasRoot;
        item.EnablePos = part.RectTransform!.AnchoredPosition;
        item.DiablePos = item.EnablePos + hiddenOffset;
        item.OriginalAnchor = RectTransformUtils.GetAnchorCorner(part.RectTransform);
        return item;
    }

    protected override void Awake() => OriginalAnchor = RectTransformUtils.GetAnchorCorner(RTrans);

    public void Show(UIGlobalAnimation.CustomPosition? custom)
    {
        Stop();
        _wanted = true;
        _custom = custom;
        var target = Target(custom);
        if (!Allowed)
        {
            RTrans.AnchoredPosition = target;
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (Vector2.DistanceSquared(RTrans.AnchoredPosition, target) < MinDistanceSquared) return;
        _tweener = RTrans.DOAnchorPos(target, DurationSecond).SetEase(Ease.OutBack, ShowOvershoot);
    }

    public void Hide()
    {
        Stop();
        _wanted = false;
        if (Vector2.DistanceSquared(RTrans.AnchoredPosition, DiablePos) < MinDistanceSquared)
        {
            GameObject.SetActive(false);
            return;
        }
        _tweener = RTrans.DOAnchorPos(DiablePos, DurationSecond).OnComplete(() => { if (!IsDestroyed) GameObject.SetActive(false); });
    }

    /// <summary>Puts the part where <paramref name="shown"/> wants it at once, without a move.</summary>
    public void Place(bool shown, UIGlobalAnimation.CustomPosition? custom)
    {
        Stop();
        _wanted = shown;
        _custom = custom;
        RTrans.AnchoredPosition = shown ? Target(custom) : DiablePos;
        GameObject.SetActive(shown && Allowed);
    }

    /// <summary>Shows or hides a HUD button by progress: through its slide when it has one, else by its active flag.</summary>
    public static void SetShown(GameObject button, bool shown)
    {
        if (button.GetComponent<UIGlobalAnimationItem>() is { } slide) slide.SetAllowed(shown);
        else if (button.ActiveSelf != shown) button.SetActive(shown);
    }

    /// <summary>Whether progress lets the button show, whether or not the HUD has slid it away.</summary>
    public static bool IsShown(GameObject button) => button.GetComponent<UIGlobalAnimationItem>() is { } slide ? slide.Allowed : button.ActiveSelf;

    /// <summary>Gives the part a new place on screen (a column closing up); its place off screen keeps its offset.</summary>
    public void MoveHome(Vector2 home)
    {
        var offset = DiablePos - EnablePos;
        EnablePos = home;
        DiablePos = home + offset;
        if (IsMoving)
        {
            if (_wanted) Show(_custom);
            else Hide();
            return;
        }
        RTrans.AnchoredPosition = _wanted ? Target(_custom) : DiablePos;
    }

    /// <summary>
    /// Lets the part show or keeps it off. An allowed part the setting shows stands at its place at
    /// once; one the setting hides waits off screen for the setting to bring it in.
    /// </summary>
    public void SetAllowed(bool allowed)
    {
        if (Allowed == allowed) return;
        Allowed = allowed;
        if (!allowed)
        {
            Stop();
            RTrans.AnchoredPosition = _wanted ? Target(_custom) : DiablePos;
            GameObject.SetActive(false);
        }
        else if (_wanted)
        {
            Stop();
            RTrans.AnchoredPosition = Target(_custom);
            GameObject.SetActive(true);
        }
    }

    /// <summary>A custom position as an anchored position in this part's own anchoring: an offset from another corner of the canvas.</summary>
    public Vector2 CalculatePosition(UIGlobalAnimation.CustomPosition custom)
    {
        var a = RectTransformUtils.GetAnchorMinMaxByCorner(custom.Anchor);
        var o = RectTransformUtils.GetAnchorMinMaxByCorner(OriginalAnchor);
        var size = RTransCanvasRoot?.Rect.Size ?? Vector2.Zero;
        return new Vector2((a.X - o.X) * size.X + custom.AnchorPos.X, (a.Y - o.Y) * size.Y + custom.AnchorPos.Y);
    }

    private Vector2 Target(UIGlobalAnimation.CustomPosition? custom) => custom is { Enable: true } ? CalculatePosition(custom) : EnablePos;

    private void Stop()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    protected override void OnDestroy() => Stop();
}
