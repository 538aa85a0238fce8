/*
 * Moves the scroll content once a frame while no drag holds it. LateUpdate takes the new position
 * from Snap while a snap is running, else from Glide, and applies it through SetContentPosition.
 * During a drag it only measures speed, which Glide spends after release. A drag's end or a wheel
 * turn may leave a snap pending, which BeginSnap starts once the content is slow and inside its
 * limits.
 */
using System.Numerics;
using Engine.Logging;

namespace Engine.UI.Scroll;

// Once a frame, after the updates: glide, spring back from an elastic edge, snap, and report the move.
public sealed partial class ScrollRect
{
    private const float StopSpeed = 1f;
    private const float SettleDistance = 0.1f;

    /// <summary>
    /// NaN until the first frame that runs with content. It differs from every position, so that
    /// frame stores a start value without measuring a speed or raising the event.
    /// </summary>
    private Vector2 _previousPosition = new(float.NaN);
    private Vector2 _snapTarget;
    private bool _snapping;
    private bool _snapPending;
    private Vector2 _snapVelocity;

    /// <summary>Whether the content is gliding to a snap (or a <see cref="ScrollTo"/> with animation).</summary>
    public bool IsSnapping => _snapping;

    protected override void LateUpdate()
    {
        if (!HasContent()) return;
        var content = Content!;
        float dt = World.Time.UnscaledDeltaTime;
        // The drag branch divides by dt. A move made in a skipped frame is still reported later,
        // because _previousPosition stays as it was.
        if (dt <= 0) return;
        var position = content.AnchoredPosition;

        if (!_dragging)
        {
            if (_snapping) position = Snap(position, dt);
            else position = Glide(position, dt);
            // The offset test holds the snap back while the content is past an edge, so the spring
            // in Glide finishes first.
            if (_snapPending && !_snapping && Velocity.Length() < SnapSpeed && CalculateOffset(Vector2.Zero) == Vector2.Zero) BeginSnap(position);
            SetContentPosition(position);
        }
        else if (Inertia && !float.IsNaN(_previousPosition.X))
        {
            var moved = (position - _previousPosition) / dt;
            // Smooths uneven pointer steps: with a dt of 0.02 the velocity goes a fifth of the way
            // to the new reading, and from 0.1 up it takes the reading whole.
            Velocity = Vector2.Lerp(Velocity, moved, MathF.Min(1f, dt * 10f));
        }

        var now = content.AnchoredPosition;
        if (now != _previousPosition)
        {
            bool first = float.IsNaN(_previousPosition.X);
            // Stored before the event is raised, so a handler that moves the content causes
            // another report on the next frame.
            _previousPosition = now;
            if (!first) RaiseValueChanged();
        }
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
        _snapping = false;
        _snapPending = false;
    }

    private Vector2 Glide(Vector2 position, float dt)
    {
        var offset = CalculateOffset(Vector2.Zero);
        var velocity = Velocity;
        for (int axis = 0; axis < 2; axis++)
        {
            float off = axis == 0 ? offset.X : offset.Y;
            float v = axis == 0 ? velocity.X : velocity.Y;
            float p = axis == 0 ? position.X : position.Y;
            if (MovementType == MovementType.Elastic && off != 0)
            {
                float edge = p + off;
                p = ScrollMath.SmoothDamp(p, edge, ref v, Elasticity, dt);
                // The spring only nears its end; close enough, it rests on the edge.
                if (MathF.Abs(edge - p) < SettleDistance)
                {
                    p = edge;
                    v = 0;
                }
            }
            else if (Inertia)
            {
                // The power of dt makes the slowdown independent of frame rate: at a rate of
                // 0.135, a speed of 1000 is down to 135 after one second, however many frames that
                // took.
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < StopSpeed) v = 0;
                p += v * dt;
            }
            else v = 0;
            if (axis == 0) { position.X = p; velocity.X = v; }
            else { position.Y = p; velocity.Y = v; }
        }
        if (!Horizontal) velocity.X = 0;
        if (!Vertical) velocity.Y = 0;
        Velocity = velocity;
        if (MovementType == MovementType.Clamped)
        {
            // CalculateOffset measures from where the content is now, so it gets the step, not the
            // position. Only an axis that hit an edge loses its speed.
            var back = CalculateOffset(position - Content!.AnchoredPosition);
            position += back;
            if (back.X != 0) Velocity = Velocity with { X = 0 };
            if (back.Y != 0) Velocity = Velocity with { Y = 0 };
        }
        return position;
    }

    private void BeginSnap(Vector2 position)
    {
        _snapPending = false;
        var target = SnapPosition(position);
        // The target is kept inside the limits, so a snap never ends on an elastic overshoot.
        target += CalculateOffset(target - position);
        if (Vector2.DistanceSquared(target, position) < 0.25f) return;
        _snapTarget = target;
        _snapping = true;
        // The snap starts at the glide's speed, so the motion has no jolt.
        _snapVelocity = Velocity;
        Velocity = Vector2.Zero;
    }

    private Vector2 Snap(Vector2 position, float dt)
    {
        float vx = _snapVelocity.X, vy = _snapVelocity.Y;
        float x = Horizontal ? ScrollMath.SmoothDamp(position.X, _snapTarget.X, ref vx, SnapTime, dt) : _snapTarget.X;
        float y = Vertical ? ScrollMath.SmoothDamp(position.Y, _snapTarget.Y, ref vy, SnapTime, dt) : _snapTarget.Y;
        _snapVelocity = new Vector2(vx, vy);
        var next = new Vector2(x, y);
        if (Vector2.DistanceSquared(next, _snapTarget) < 0.01f)
        {
            next = _snapTarget;
            _snapping = false;
            _snapVelocity = Vector2.Zero;
        }
        return next;
    }

    /// <summary>Where to come to rest: asked of a snap target on this object, else the nearest child of the content.</summary>
    private Vector2 SnapPosition(Vector2 position)
    {
        var target = GetComponent<IScrollSnapTarget>();
        if (target is not null) return target.GetSnapPosition(position);
        var content = Content!;
        if (content.Parent is not RectTransform space) return position;
        var view = ViewBounds();
        var best = position;
        float bestDistance = float.PositiveInfinity;
        var children = content.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveInHierarchy) continue;
            // With the view's top at 0, position.Y at 130 and child tops at 30 and -70, the
            // candidates are 100 and 200; 100 is nearer and wins.
            var box = Bounds(child, space);
            // Line the child's top (or left) edge up with the viewport's.
            var candidate = position + new Vector2(Horizontal ? view.X - box.X : 0, Vertical ? view.Y + view.Height - (box.Y + box.Height) : 0);
            float d = Vector2.DistanceSquared(candidate, position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>
    /// An exception from a handler is logged and the frame goes on, but handlers subscribed after
    /// it miss this move.
    /// </summary>
    private void RaiseValueChanged()
    {
        if (ValueChanged is null) return;
        try
        {
            ValueChanged(NormalizedPosition);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"ScrollRect.ValueChanged on '{Name}'");
        }
    }
}
