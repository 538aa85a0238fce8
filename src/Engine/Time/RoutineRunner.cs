/*
 * Steps coroutine-style routines and delayed actions against the clocks of an EngineTime, which it
 * reads but does not advance. Start runs a body at once through Advance and files it only if it is
 * still unfinished; Step later asks IsReady about each routine, resumes those that may go on, and
 * then runs the delayed calls that are due. Stopping or cancelling goes through the owner indexes
 * to the items themselves, and only the clean-up passes in Step take items out of a list and its
 * index, which must stay in agreement.
 */
using System.Collections;
using Engine.Logging;

namespace Engine;

/// <summary>
/// Steps routines and delayed calls once per frame. A routine runs up to its first yield when it is
/// started; an exception inside it is logged and ends only that routine.
/// </summary>
public sealed class RoutineRunner
{
    private readonly EngineTime _time;
    private readonly List<Routine> _routines = new();
    private readonly List<DelayedCall> _calls = new();
    private readonly OwnerIndex<Routine> _routinesByOwner = new();
    private readonly OwnerIndex<DelayedCall> _callsByOwner = new();

    internal RoutineRunner(EngineTime time) => _time = time;

    /// <summary>
    /// Counts list entries, so a routine stopped since the last clean-up is still included until
    /// Step drops it.
    /// </summary>
    public int ActiveCount => _routines.Count;

    public Routine Start(IEnumerator body, Behaviour? owner = null)
    {
        var routine = new Routine(body, owner);
        // Runs before filing, so a body that ends, throws or stops itself before its first wait
        // never enters the list or the index.
        Advance(routine);
        if (routine.IsDone) return routine;
        _routines.Add(routine);
        _routinesByOwner.Add(routine);
        return routine;
    }

    public DelayedCall Delay(float seconds, Action action, Behaviour? owner = null, bool realtime = false)
    {
        double now = realtime ? _time.UnscaledTime : _time.Time;
        var call = new DelayedCall(now + seconds, realtime, action, owner);
        _calls.Add(call);
        _callsByOwner.Add(call);
        return call;
    }

    /// <summary>
    /// Stop only sets a flag, which keeps ForEachOf's rule that the action must not add or remove
    /// items; the next Step does the removal.
    /// </summary>
    public void StopAll(Behaviour owner) => _routinesByOwner.ForEachOf(owner, static r => r.Stop());

    public void CancelDelayedCalls(Behaviour owner) => _callsByOwner.ForEachOf(owner, static c => c.Cancel());

    internal void Step()
    {
        // Fixed before the loop: routines started by a running body are appended beyond it and get
        // their first resume in a later Step.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && IsReady(r)) Advance(r);
        }
        DropFinishedRoutines();

        // Read again after the routines have run, so a zero-delay call they have just made runs in
        // this same Step, while one made by another delayed action waits for the next.
        count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (!c.IsPending) continue;
            double now = c.Realtime ? _time.UnscaledTime : _time.Time;
            // The tolerance absorbs rounding in summed time: ten steps of 0.1 add up to just under
            // 1, which would otherwise make a one-second call a frame late.
            if (now + 1e-9 < c.DueTime) continue;
            // Set before the action, so the mark stands even if the action throws.
            c.HasRun = true;
            try
            {
                c.Action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Delayed call");
            }
        }
        if (count > 0) DropFinishedCalls();
    }

    // Most frames finish nothing, so the lists are only rewritten from the first finished item on.
    private void DropFinishedRoutines()
    {
        // Compacts in place and keeps the order: for A, finished B, C, write stops at 1, B leaves
        // the index, C moves to slot 1, and the one slot left at the end is cut off.
        int count = _routines.Count;
        int write = 0;
        while (write < count && !_routines[write].IsDone) write++;
        for (int read = write; read < count; read++)
        {
            var r = _routines[read];
            if (r.IsDone) _routinesByOwner.Remove(r);
            else _routines[write++] = r;
        }
        _routines.RemoveRange(write, count - write);
    }

    private void DropFinishedCalls()
    {
        int count = _calls.Count;
        int write = 0;
        while (write < count && _calls[write].IsPending) write++;
        for (int read = write; read < count; read++)
        {
            var c = _calls[read];
            if (!c.IsPending) _callsByOwner.Remove(c);
            else _calls[write++] = c;
        }
        _calls.RemoveRange(write, count - write);
    }

    private bool IsReady(Routine r)
    {
        // Holds back a routine started or resumed earlier in this frame, even if its wait is
        // already over.
        if (r.YieldFrame == _time.FrameCount) return false;
        switch (r.Current)
        {
            case null:
                return true;
            case WaitForSeconds w:
                if (double.IsNaN(r.WaitEnd)) r.WaitEnd = _time.Time - _time.DeltaTime + w.Seconds;
                return _time.Time + 1e-9 >= r.WaitEnd;
            case WaitForSecondsRealtime w:
                if (double.IsNaN(r.WaitEnd)) r.WaitEnd = _time.UnscaledTime - _time.UnscaledDeltaTime + w.Seconds;
                return _time.UnscaledTime + 1e-9 >= r.WaitEnd;
            case WaitUntil w:
                return Test(r, w.Condition, true);
            case WaitWhile w:
                return Test(r, w.Condition, false);
            // A stopped or failed routine is done too, so whoever waits on it goes on.
            case Routine other:
                return other.IsDone;
            // Also true for a faulted or cancelled task, so the routine resumes in those cases as
            // well.
            case Task task:
                return task.IsCompleted;
            default:
                return true;
        }
    }

    private static bool Test(Routine r, Func<bool> condition, bool wanted)
    {
        try
        {
            return condition() == wanted;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Routine wait condition");
            // Stopping and answering false keeps Step from advancing the routine, and the clean-up
            // after the loop then drops it.
            r.Stop();
            return false;
        }
    }

    private void Advance(Routine r)
    {
        while (true)
        {
            // Checked on every pass because the body may have stopped itself just before yielding
            // a nested enumerator or ending one.
            if (r.IsDone) return;
            bool moved;
            try
            {
                moved = r.Top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, r.Owner is null ? "Routine" : $"Routine of {r.Owner.GetType().Name}");
                // Ends the whole stack: if a nested enumerator throws, the enumerators beneath it
                // are not resumed.
                r.Stop();
                return;
            }
            if (!moved)
            {
                // When only a nested enumerator has ended, the loop resumes its parent at once,
                // without losing a frame.
                if (r.PopFinished()) return;
                continue;
            }
            var yielded = r.Top.Current;
            r.WaitEnd = double.NaN;
            if (yielded is IEnumerator nested)
            {
                r.Push(nested);
                continue;
            }
            r.Current = yielded;
            r.YieldFrame = _time.FrameCount;
            // The end time is kept on the routine and not on the wait object, so several routines
            // can share one wait. Yielding 0.5 seconds at time 2 gives 2.5.
            if (yielded is WaitForSeconds ws) r.WaitEnd = _time.Time + ws.Seconds;
            else if (yielded is WaitForSecondsRealtime wr) r.WaitEnd = _time.UnscaledTime + wr.Seconds;
            return;
        }
    }
}
