using Engine;
using Pomelu.IsoTools2.PathFinding;

namespace Pomelu.IsoTools2.Dynamic;

public sealed partial class IsoCharacterMoving
{
    /// <summary>Walks the grid to <paramref name="target"/>; completes at once when there is no path.</summary>
    public Task MoveTo(Vector2Int target, CancellationTokenSource? cancel = null)
    {
        if (_pathFinding is null || _isoTrans is null) return Task.CompletedTask;
        var path = _pathFinding.FindByIsoPos(RoundTile(_isoTrans.Position), target);
        return path is null ? Task.CompletedTask : MovePath(path.Stack, cancel);
    }

    /// <summary>Walks to a tile on or beside the footprint of <paramref name="target"/>.</summary>
    public Task MoveTo(IsoBox? target, CancellationTokenSource? cancel = null)
    {
        if (target is null || _pathFinding is null || _isoTrans is null) return Task.CompletedTask;
        var path = _pathFinding.FindByIsoPos(RoundTile(_isoTrans.Position), RoundTile(target.Position), target);
        return path is null ? Task.CompletedTask : MovePath(path.Stack, cancel);
    }

    /// <summary>Ignores the grid: one straight step to <paramref name="target"/>, then one straight back.</summary>
    public Task MoveSkyWayTo(Vector2Int target, CancellationTokenSource? cancel = null)
    {
        if (_isoTrans is null) return Task.CompletedTask;
        var steps = new Stack<Vector2Int>();
        steps.Push(RoundTile(_isoTrans.Position));
        steps.Push(target);
        return MovePath(steps, cancel);
    }

    /// <summary>
    /// Walks the given steps, next on top; the stack itself is consumed. A walk already running is
    /// cancelled without being ended (no idle state, the renderer stays locked): its task completes
    /// a frame later and this walk then begins from wherever the other had got to.
    /// </summary>
    public Task MovePath(Stack<Vector2Int>? steps, CancellationTokenSource? cancel = null)
    {
        if (steps is not { Count: > 0 }) return Task.CompletedTask;
        // The frame update ends the walk; polling a frame wait per walker would allocate every frame.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int walk = ++_walkNumber;
        if (!_isMoving)
        {
            Begin(steps, cancel, done);
            return done.Task;
        }
        var running = _cancelSource;
        var replaced = _walkDone;
        _isMoving = false;
        _walkDone = null;
        running?.Cancel();
        _ = BeginNextFrame(walk, steps, cancel, replaced, done);
        return done.Task;
    }

    private async Task BeginNextFrame(int walk, Stack<Vector2Int> steps, CancellationTokenSource? cancel, TaskCompletionSource? replaced, TaskCompletionSource done)
    {
        await World.NextFrameAsync();
        replaced?.TrySetResult();
        // Another walk asked for in the meantime has the last word.
        if (walk != _walkNumber || !IsAlive(this))
        {
            done.TrySetResult();
            return;
        }
        Begin(steps, cancel, done);
    }

    private void Begin(Stack<Vector2Int> steps, CancellationTokenSource? cancel, TaskCompletionSource done)
    {
        _cancelSource = cancel ?? new CancellationTokenSource();
        _stackPathNodes = steps;
        _walkDone = done;
        TakeStep();
        _isMoving = true;
        if (_renderer is null) return;
        _renderer.PlayAnim(_curWalkState);
        _renderer.IsLockAnim = true;
    }
}
