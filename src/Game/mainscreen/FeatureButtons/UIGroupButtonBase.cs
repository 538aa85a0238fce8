using Engine;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// A panel a feature button opens: it fades in over half a second and takes input once the fade
/// ends, and stops taking input at once when it closes while it fades out. Its opacity group is
/// the one on its own object unless set.
/// </summary>
public abstract class UIGroupButtonBase : Behaviour
{
    public const float ShowSeconds = 0.5f;
    public const float HideSeconds = 0.3f;

    private CanvasGroup? _canvasGroup;

    public CanvasGroup? CanvasGroup
    {
        get => _canvasGroup ??= GameObject.GetComponent<CanvasGroup>();
        set => _canvasGroup = value;
    }

    public bool IsShowing { get; protected set; }

    /// <summary>Hidden at once, taking no input.</summary>
    public virtual void Init()
    {
        IsShowing = false;
        if (CanvasGroup is not { } group) return;
        group.DOKill();
        group.Alpha = 0f;
        SetInput(false);
    }

    public virtual void ShowGroup(object? param) => FadeIn();

    public virtual void HideGroup()
    {
        IsShowing = false;
        if (CanvasGroup is not { } group) return;
        SetInput(false);
        group.DOKill();
        group.DOFade(0f, HideSeconds).SetUpdate(true);
    }

    /// <summary>Fades the panel in again, as it first showed.</summary>
    public void ReShow() => FadeIn();

    /// <summary>Creates and refreshes the panel's buttons; a panel without buttons has nothing to do.</summary>
    public virtual void SetupButtons()
    {
    }

    private void FadeIn()
    {
        IsShowing = true;
        if (CanvasGroup is not { } group) return;
        group.DOKill();
        group.DOFade(1f, ShowSeconds).SetUpdate(true).OnComplete(() => SetInput(true));
    }

    protected void SetInput(bool on)
    {
        if (CanvasGroup is not { } group) return;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }
}
