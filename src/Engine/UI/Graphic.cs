using System.Numerics;
using Engine.Logging;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws and pointer raycasts can hit. Subclasses emit their quads and text in
/// <see cref="Populate"/>, in their own rect's space. A graphic needs a UI object (RectTransform).
/// </summary>
public abstract class Graphic : Behaviour, IColored
{
    private bool _populateFailed;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied with <see cref="Color"/> when drawn; owned by control transitions such as a button's tint.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Whether pointer raycasts can hit this graphic (a hit blocks whatever lies behind).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        Transform as Engine.RectTransform ?? throw new InvalidOperationException($"Graphic on '{Name}' is not on a UI object.");

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Emits what this graphic draws.</summary>
    protected internal abstract void Populate(UIDrawContext context);

    /// <summary>A finer hit test after the rectangle test, in local coordinates; true by default.</summary>
    public virtual bool IsRaycastHit(Vector2 localPoint) => true;

    protected override void Awake()
    {
        if (Transform is not Engine.RectTransform)
            Log.Error($"{GetType().Name} on '{Name}' needs a UI object (RectTransform); it is not drawn");
    }

    internal void SafePopulate(UIDrawContext context)
    {
        try
        {
            Populate(context);
        }
        catch (Exception ex)
        {
            if (!_populateFailed) Log.Exception(ex, $"{GetType().Name}.Populate on '{Name}'");
            _populateFailed = true;
        }
    }
}
