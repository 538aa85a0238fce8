/*
 * Switches a popup part on and off and puts its rectangle back to a stored resting pose. Of binds
 * the parts found on one object but captures no pose, so the resting values keep their defaults
 * (zero position and rotation, scale and alpha 1) until Init or a setter changes them. The reset
 * methods then write that pose back for a transition. The methods that touch the rectangle check
 * first that it is alive, and without it they change nothing.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// A popup's content or overlay: the rectangle, its canvas, raycaster and canvas group, how it is
/// switched off, and the resting values its transitions return to (set by the template).
/// </summary>
public sealed class UIContainer : IStartValueResets
{
    public Canvas? Canvas { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>
    /// Also gates the raycaster: when false, Disable leaves both canvas and raycaster as they are.
    /// </summary>
    public bool DisableCanvas { get; set; } = true;

    public bool DisableGameObject { get; set; } = true;

    /// <summary>
    /// Read only when DisableCanvas is true as well.
    /// </summary>
    public bool DisableGraphicRaycaster { get; set; } = true;

    /// <summary>
    /// Holds back Enable only; Disable works whatever its value.
    /// </summary>
    public bool Enabled { get; set; } = true;

    public GraphicRaycaster? GraphicRaycaster { get; set; }

    public RectTransform? RectTransform { get; set; }

    public float StartAlpha { get; set; } = 1f;

    public Vector3 StartPosition { get; set; } = Vector3.Zero;

    public Vector3 StartRotation { get; set; } = Vector3.Zero;

    public Vector3 StartScale { get; set; } = Vector3.One;

    /// <summary>Takes the canvas, raycaster and canvas group of <paramref name="rect"/>'s object.</summary>
    public static UIContainer Of(RectTransform rect) => new()
    {
        RectTransform = rect,
        Canvas = rect.GetComponent<Canvas>(),
        GraphicRaycaster = rect.GetComponent<GraphicRaycaster>(),
        CanvasGroup = rect.GetComponent<CanvasGroup>(),
    };

    public void Disable()
    {
        if (!EngineObject.IsAlive(RectTransform)) return;
        if (DisableGameObject) RectTransform!.GameObject.SetActive(false);
        if (!DisableCanvas) return;
        if (EngineObject.IsAlive(Canvas)) Canvas!.Enabled = false;
        if (DisableGraphicRaycaster && EngineObject.IsAlive(GraphicRaycaster)) GraphicRaycaster!.Enabled = false;
    }

    public void Enable()
    {
        if (!Enabled || !EngineObject.IsAlive(RectTransform)) return;
        // Activation ignores the Disable flags, so whichever parts Disable switched off come back
        // on.
        RectTransform!.GameObject.SetActive(true);
        if (EngineObject.IsAlive(Canvas)) Canvas!.Enabled = true;
        if (EngineObject.IsAlive(GraphicRaycaster)) GraphicRaycaster!.Enabled = true;
    }

    /// <summary>Captures the rectangle's current values as its resting values.</summary>
    public void Init()
    {
        UpdateStartValues();
    }

    public void ResetAlpha()
    {
        // The group is looked up on the rectangle's object at each call, not taken from the
        // CanvasGroup property; without one, nothing is written.
        if (EngineObject.IsAlive(RectTransform) && RectTransform!.GetComponent<CanvasGroup>() is { } group) group.Alpha = StartAlpha;
    }

    public void ResetPosition()
    {
        if (EngineObject.IsAlive(RectTransform)) RectTransform!.AnchoredPosition3D = StartPosition;
    }

    public void ResetRotation()
    {
        // Only z is applied; x and y of StartRotation have no effect.
        if (EngineObject.IsAlive(RectTransform)) RectTransform!.LocalRotation = StartRotation.Z;
    }

    public void ResetScale()
    {
        if (EngineObject.IsAlive(RectTransform)) RectTransform!.LocalScale = StartScale;
    }

    public void ResetToStartValues()
    {
        ResetPosition();
        ResetRotation();
        ResetScale();
        ResetAlpha();
    }

    public void UpdateStartAlpha()
    {
        // An object without a canvas group counts as fully opaque, 1; a dead rectangle leaves the
        // earlier value standing.
        if (EngineObject.IsAlive(RectTransform)) StartAlpha = RectTransform!.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
    }

    public void UpdateStartPosition()
    {
        if (EngineObject.IsAlive(RectTransform)) StartPosition = RectTransform!.AnchoredPosition3D;
    }

    public void UpdateStartRotation()
    {
        if (EngineObject.IsAlive(RectTransform)) StartRotation = new Vector3(0, 0, RectTransform!.LocalRotation);
    }

    public void UpdateStartScale()
    {
        if (EngineObject.IsAlive(RectTransform)) StartScale = RectTransform!.LocalScale;
    }

    public void UpdateStartValues()
    {
        UpdateStartAlpha();
        UpdateStartPosition();
        UpdateStartRotation();
        UpdateStartScale();
    }
}
