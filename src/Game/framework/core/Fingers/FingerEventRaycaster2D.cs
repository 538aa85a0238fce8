using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;

namespace Pomelu.Fingers;

/// <summary>
/// Turns finished taps on the world into calls of the finger triggers under them. A tap is a touch
/// that ends within the drag threshold of where it began. A touch that begins or ends over the UI
/// belongs to the UI (an open popup's overlay, the HUD) and reaches nothing here, so the picture
/// under a popup cannot be tapped. The pick is the first trigger hit in the physics order; a later
/// hit replaces it when <see cref="IsHigherLayerFunc"/> ranks its layer higher. A tap on no trigger
/// raises <see cref="TapNullEvent"/> with the screen point.
/// </summary>
public class FingerEventRaycaster2D : Behaviour
{
    private readonly Dictionary<int, Press> _presses = new();
    private readonly List<Collider2D> _hits = new();

    /// <summary>The camera the taps are cast through; the world's main camera when not set.</summary>
    public Camera? Cam { get; set; }

    /// <summary>Bit n set: colliders on layer n are not hit.</summary>
    public int IgnoreLayerMask { get; set; }

    /// <summary>Raised with the screen point of a tap that hit no trigger.</summary>
    public event Action<Vector2>? TapNullEvent;

    /// <summary>Given the newly hit object's layer and the current pick's layer: true when the new one wins.</summary>
    public Func<int, int, bool>? IsHigherLayerFunc { get; set; }

    private Camera? Camera => EngineObject.IsAlive(Cam) ? Cam : World.Rendering.MainCamera;

    /// <summary>The trigger a tap at the screen point picks, or none.</summary>
    public virtual FingerEventObjectTrigger? Raycast(float screenX, float screenY)
    {
        var camera = Camera;
        if (camera is null) return null;
        var point = camera.ScreenToWorldPoint(new Vector2(screenX, screenY));
        World.Physics2D.OverlapPointAll(point, _hits, ~IgnoreLayerMask);
        FingerEventObjectTrigger? pick = null;
        foreach (var hit in _hits)
        {
            var trigger = hit.GameObject.GetComponent<FingerEventObjectTrigger>();
            if (trigger is null || !trigger.IsActiveAndEnabled) continue;
            if (pick is null) pick = trigger;
            else if (IsHigherLayerFunc?.Invoke(trigger.GameObject.Layer, pick.GameObject.Layer) == true) pick = trigger;
        }
        return pick;
    }

    protected override void OnDisable() => _presses.Clear();

    protected override void Update()
    {
        var input = World.Input;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    _presses[touch.FingerId] = new Press(touch.ScreenPosition, !IsOverWorld(touch.ScreenPosition));
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (_presses.TryGetValue(touch.FingerId, out var moving)
                        && Vector2.Distance(moving.Start, touch.ScreenPosition) > input.DragThreshold)
                        _presses[touch.FingerId] = moving with { Blocked = true };
                    break;
                case TouchPhase.Ended:
                    if (_presses.Remove(touch.FingerId, out var press) && !press.Blocked
                        && Vector2.Distance(press.Start, touch.ScreenPosition) <= input.DragThreshold
                        && IsOverWorld(touch.ScreenPosition))
                        Tap(touch.ScreenPosition);
                    break;
                case TouchPhase.Canceled:
                    _presses.Remove(touch.FingerId);
                    break;
            }
        }
    }

    private bool IsOverWorld(Vector2 screen)
    {
        var input = World.Input;
        if (!input.WorldPointerEnabled || input.IsPointerOverUI(screen)) return false;
        return Camera is { } camera && camera.ContainsScreenPoint(screen);
    }

    private void Tap(Vector2 screen)
    {
        var pick = Raycast(screen.X, screen.Y);
        if (pick is not null) pick.OnTap(new TapGesture(GestureState.Ended, screen));
        else TapNullEvent?.Invoke(screen);
    }

    private readonly record struct Press(Vector2 Start, bool Blocked);
}
