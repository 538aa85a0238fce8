/*
 * Keeps one PointerEventData per touch id and drives it through press, move and release, raising
 * the handler events along the way. InputSystem.Dispatch calls Process with the frame's touches
 * and then Scroll for the wheel. Press fixes the objects that later moves and the release refer
 * to, so a drag stays with its object wherever the pointer goes. UpdateHover keeps the enter and
 * exit events balanced against the pointer's hovered list. Handlers run synchronously in the
 * middle of these steps, and the raycast and hover lists are shared scratch space, overwritten by
 * the next query.
 */
using System.Numerics;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Turns the frame's touches into pointer events. Each pointer raycasts the UI front to back; the
/// frontmost hit decides (a graphic without handlers still blocks what lies behind), and each event
/// goes to the first object from the hit upward that handles it. When no UI is hit, the cameras
/// from the front hit-test colliders on their culling mask and the frontmost collider's object
/// takes the events the same way.
/// </summary>
internal sealed class PointerDispatcher
{
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IScrollHandler, PointerEventData> ScrollWheel = static (h, d) => h.OnScroll(d);

    private readonly World _world;
    private readonly InputSystem _input;
    private readonly EventExecutor _executor = new();
    private readonly List<PointerEventData> _pointers = new();
    private readonly List<RaycastResult> _uiHits = new();
    private readonly List<Collider2D> _colliderHits = new();
    private readonly List<GameObject> _entering = new();
    private PointerEventData? _wheel;

    /// <summary>The pointer id scroll events carry; no finger has it.</summary>
    public const int WheelPointerId = -1;

    public PointerDispatcher(World world, InputSystem input)
    {
        _world = world;
        _input = input;
    }

    /// <summary>Sends a wheel movement to the first scroll handler above the UI under <paramref name="position"/>; true when one took it.</summary>
    public bool Scroll(Vector2 delta, Vector2 position)
    {
        if (!_input.UIEnabled) return false;
        // Only the frontmost graphic and its ancestors are searched, so a scroll view hidden
        // behind another graphic does not scroll.
        RaycastUI(position, _uiHits);
        if (_uiHits.Count == 0) return false;
        var target = EventExecutor.FindHandler<IScrollHandler>(_uiHits[0].GameObject);
        if (target is null) return false;
        // The wheel has its own event data outside the pointer list, so scrolling leaves the press
        // and hover state of a touch alone.
        _wheel ??= new PointerEventData(_world, WheelPointerId);
        _wheel.Position = position;
        _wheel.ScrollDelta = delta;
        _wheel.CurrentRaycast = _uiHits[0];
        return _executor.Execute(target, _wheel, ScrollWheel);
    }

    public PointerEventData? Find(int pointerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].PointerId == pointerId) return _pointers[i];
        return null;
    }

    public void Process(IReadOnlyList<Touch> touches)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            // Data is created at the first touch of an id and reused afterwards. Touches run in
            // list order, so a Began and an Ended in the same frame still make a full press and
            // click.
            var data = Find(touch.FingerId) ?? Add(touch.FingerId);
            switch (touch.Phase)
            {
                case TouchPhase.Began: Press(data, touch.ScreenPosition); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(data, touch.ScreenPosition); break;
                case TouchPhase.Ended: Release(data, touch.ScreenPosition, false); break;
                case TouchPhase.Canceled: Release(data, touch.ScreenPosition, true); break;
            }
        }
    }

    /// <summary>The frontmost thing under a screen point: UI first (when enabled), then world colliders.</summary>
    public RaycastResult Raycast(Vector2 screen)
    {
        if (_input.UIEnabled)
        {
            RaycastUI(screen, _uiHits);
            if (_uiHits.Count > 0) return _uiHits[0];
        }
        return _input.WorldPointerEnabled ? RaycastWorld(screen) : default;
    }

    public void RaycastUI(Vector2 screen, List<RaycastResult> results) =>
        RenderSystem.For(_world).Raycaster.RaycastAll(screen, results);

    private RaycastResult RaycastWorld(Vector2 screen)
    {
        var cameras = RenderSystem.For(_world).SortCameras();
        var physics = Physics2DWorld.For(_world);
        // The list runs back to front, so the loop starts at its end. A camera whose colliders are
        // missed lets the next one behind it try.
        for (int c = cameras.Count - 1; c >= 0; c--)
        {
            var camera = cameras[c];
            if (!camera.PointerEvents || !camera.ContainsScreenPoint(screen)) continue;
            var world = camera.ScreenToWorldPoint(screen);
            if (physics.OverlapPointAll(world, _colliderHits, camera.CullingMask) == 0) continue;
            var hit = _colliderHits[0];
            return new RaycastResult(hit.GameObject, null, hit, camera, screen, world);
        }
        return default;
    }

    private PointerEventData Add(int id)
    {
        var data = new PointerEventData(_world, id);
        _pointers.Add(data);
        return data;
    }

    private void Press(PointerEventData data, Vector2 position)
    {
        // A second Began without an Ended closes the earlier press as cancelled, at its last
        // position, before its targets are overwritten.
        if (data.IsPressed) Release(data, data.Position, true);
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        var hit = Raycast(position);
        data.CurrentRaycast = hit;
        data.PressRaycast = hit;
        // Hover is updated before the down event, so enter handlers have run by the time a down
        // handler does.
        UpdateHover(data, hit.GameObject);

        data.IsPressed = true;
        data.Dragging = false;
        data.EligibleForClick = true;
        var pressed = _executor.ExecuteHierarchy(hit.GameObject, data, Down);
        // Remembered so that Release can check that the pointer came up over the same click
        // handler. It also stands in as the pressed object when nothing handles the down event.
        data.ClickTarget = EventExecutor.FindHandler<IPointerClickHandler>(hit.GameObject);
        data.PointerPress = pressed ?? data.ClickTarget;
        data.PointerDrag = EventExecutor.FindHandler<IDragHandler>(hit.GameObject);
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        // Moves of a pointer that is not down are ignored, so they raise no hover events either.
        if (!data.IsPressed) return;
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = Raycast(position);
        data.CurrentRaycast = hit;
        UpdateHover(data, hit.GameObject);

        // Measured straight from the press point, and exactly the threshold still counts as a
        // click: with 10, a move by (6, 8) is distance 10 and may click, while (6, 9) may not.
        bool beyond = Vector2.Distance(position, data.PressPosition) > _input.DragThreshold;
        // Stays false until the next press, even if the pointer returns to where it started or
        // nothing there can be dragged.
        if (beyond) data.EligibleForClick = false;
        if (beyond && !data.Dragging && EngineObject.IsAlive(data.PointerDrag))
        {
            _executor.Execute(data.PointerDrag, data, BeginDrag);
            // Set only after the begin handler has run, so that handler still sees Dragging as
            // false.
            data.Dragging = true;
            // A drag takes the press over: the pressed control lets go as it would on release.
            if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
            {
                _executor.Execute(data.PointerPress, data, Up);
                data.PointerPress = null;
            }
        }
        // The move that begins a drag also sends a drag event, carrying only that step's delta:
        // two moves of 6 pixels at threshold 10 begin on the second and report 6, not 12. A
        // stationary touch sends none.
        if (data.Dragging && data.Delta != Vector2.Zero) _executor.Execute(data.PointerDrag, data, Drag);
    }

    private void Release(PointerEventData data, Vector2 position, bool cancelled)
    {
        if (!data.IsPressed) return;
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = Raycast(position);
        data.CurrentRaycast = hit;

        // The order is up, click, end drag, and the press state is cleared only afterwards, so all
        // three handlers can still read it. The pressed object is already null if a drag on
        // another object took over.
        _executor.Execute(data.PointerPress, data, Up);
        // Handlers are compared, not the graphics hit, so pressing on a button's icon and
        // releasing on its label still clicks the button.
        if (!cancelled && data.EligibleForClick && data.ClickTarget is not null
            && ReferenceEquals(EventExecutor.FindHandler<IPointerClickHandler>(hit.GameObject), data.ClickTarget))
            _executor.Execute(data.ClickTarget, data, Click);
        if (data.Dragging) _executor.Execute(data.PointerDrag, data, EndDrag);

        data.IsPressed = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.ClickTarget = null;
        // A lifted finger is over nothing.
        UpdateHover(data, null);
    }

    private void UpdateHover(PointerEventData data, GameObject? target)
    {
        if (ReferenceEquals(data.PointerEnter, target)) return;
        var hovered = data.HoveredList;
        // The nearest ancestor of the new target, or the target itself, that is already hovered.
        // It and everything above it stay hovered and get no events.
        GameObject? common = null;
        if (target is not null)
        {
            for (var t = target.Transform; t is not null && common is null; t = t.Parent)
                if (hovered.Contains(t.GameObject)) common = t.GameObject;
        }
        // The list is deepest first, so objects leave from the front until the common one; with
        // none in common it empties. From [Icon, Button, Panel] to a Label under Button, only Icon
        // exits and only Label enters, giving [Label, Button, Panel].
        while (hovered.Count > 0 && !ReferenceEquals(hovered[0], common))
        {
            var leaving = hovered[0];
            hovered.RemoveAt(0);
            _executor.Execute(leaving, data, Exit);
        }
        data.PointerEnter = target;
        if (target is null) return;

        _entering.Clear();
        for (var t = target.Transform; t is not null && !ReferenceEquals(t.GameObject, common); t = t.Parent) _entering.Add(t.GameObject);
        // Collected from the target upward, so inserting at the front keeps the list deepest
        // first, which the exit loop relies on.
        hovered.InsertRange(0, _entering);
        for (int i = 0; i < _entering.Count; i++) _executor.Execute(_entering[i], data, Enter);
    }
}
