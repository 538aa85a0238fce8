using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// Base of popups, views, animated components and buttons: remembers the rectangle's resting
/// position, rotation, scale and alpha when it wakes, puts them back on request, and moves the
/// object among its siblings.
/// </summary>
public abstract class UIBaseComponent : Behaviour, IStartValueResets
{
    private RectTransform? _rectTransform;
    private bool _startValuesTaken;

    public Vector3 StartPosition { get; set; } = Vector3.Zero;

    /// <summary>Euler degrees; the engine turns about z only.</summary>
    public Vector3 StartRotation { get; set; } = Vector3.Zero;

    public Vector3 StartScale { get; set; } = Vector3.One;

    public float StartAlpha { get; set; } = 1f;

    public RectTransform RectTransform => _rectTransform ??= Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI object (RectTransform).");

    /// <summary>The object's position among its siblings.</summary>
    public int OrderInParent
    {
        get => Transform.GetSiblingIndex();
        set => Transform.SetSiblingIndex(value);
    }

    public virtual void ResetToStartValues()
    {
        ResetCanvasGroup(true, true);
        ResetPosition();
        ResetRotation();
        ResetScale();
        ResetAlpha();
    }

    public virtual void ResetPosition() => RectTransform.AnchoredPosition3D = StartPosition;

    public virtual void ResetRotation() => RectTransform.LocalRotation = StartRotation.Z;

    public virtual void ResetScale() => RectTransform.LocalScale = StartScale;

    public virtual void ResetAlpha()
    {
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = StartAlpha;
    }

    public virtual void UpdateStartValues()
    {
        UpdateStartPosition();
        UpdateStartRotation();
        UpdateStartScale();
        UpdateStartAlpha();
    }

    public virtual void UpdateStartPosition() => StartPosition = RectTransform.AnchoredPosition3D;

    public virtual void UpdateStartRotation() => StartRotation = new Vector3(0, 0, RectTransform.LocalRotation);

    public virtual void UpdateStartScale() => StartScale = RectTransform.LocalScale;

    public virtual void UpdateStartAlpha() => StartAlpha = GetComponent<CanvasGroup>()?.Alpha ?? 1f;

    /// <summary>The back key reached this component; derived classes decide what it does. True when handled.</summary>
    public virtual bool OnBackClick()
    {
        Log.Info("OnBackClick " + Name);
        return true;
    }

    public void ResetCanvasGroup(bool interactable, bool blocksRaycasts)
    {
        if (GetComponent<CanvasGroup>() is not { } group) return;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
    }

    public void BringForward() => OrderInParent = OrderInParent + 1;

    public void BringBackward() => OrderInParent = Math.Max(0, OrderInParent - 1);

    public void MoveToTop() => Transform.SetAsLastSibling();

    public void MoveToBack() => Transform.SetAsFirstSibling();

    protected override void Awake() => EnsureStartValues();

    /// <summary>
    /// Takes the resting values once, before the first transition or at wake, whichever comes first:
    /// an owner may hide the element before it wakes, and waking must not take the hidden pose
    /// (faded out, shrunk) for its resting one.
    /// </summary>
    protected void EnsureStartValues()
    {
        if (_startValuesTaken) return;
        _startValuesTaken = true;
        UpdateStartValues();
    }
}
