using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The state of one pointer (finger or mouse) handed to every pointer handler. Positions are
/// screen pixels from the top-left. The object is reused for the pointer's whole life.
/// </summary>
public sealed class PointerEventData
{
    private readonly List<GameObject> _hovered = new();

    internal PointerEventData(World world, int pointerId)
    {
        World = world;
        PointerId = pointerId;
    }

    public World World { get; }

    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>For scroll events: wheel notches, y above 0 away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Set by a handler that consumed the event; later handlers on the same object are then skipped.</summary>
    public bool Used { get; private set; }

    /// <summary>What is under the pointer now.</summary>
    public RaycastResult CurrentRaycast { get; internal set; }

    /// <summary>What was under the pointer when it went down.</summary>
    public RaycastResult PressRaycast { get; internal set; }

    /// <summary>The deepest object the pointer is over.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down handler, else its click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object a drag goes to: the first drag handler above the pressed object.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The objects the pointer is over, deepest first.</summary>
    public IReadOnlyList<GameObject> Hovered => _hovered;

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the pointer moved past the drag threshold; a release then clicks nothing.</summary>
    public bool EligibleForClick { get; internal set; }

    internal GameObject? ClickTarget { get; set; }

    internal List<GameObject> HoveredList => _hovered;

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
