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

    internal RoutineRunner(EngineTime time) => _time = time;

    public int ActiveCount => _routines.Count;

    public Routine Start(IEnumerator body, Behaviour? owner = null)
    {
        var routine = new Routine(body, owner);
        Advance(routine);
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    public DelayedCall Delay(float seconds, Action action, Behaviour? owner = null, bool realtime = false)
    {
        double now = realtime ? _time.UnscaledTime : _time.Time;
        var call = new DelayedCall(now + seconds, realtime, action, owner);
        _calls.Add(call);
        return call;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    public void CancelDelayedCalls(Behaviour owner)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner)) c.Cancel();
    }

    internal void Step()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && IsReady(r)) Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone);

        count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (!c.IsPending) continue;
            double now = c.Realtime ? _time.UnscaledTime : _time.Time;
            if (now + 1e-9 < c.DueTime) continue;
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
        if (count > 0) _calls.RemoveAll(static c => !c.IsPending);
    }

    private bool IsReady(Routine r)
    {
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
            case Routine other:
                return other.IsDone;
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
            r.Stop();
            return false;
        }
    }

    private void Advance(Routine r)
    {
        while (true)
        {
            if (r.IsDone) return;
            bool moved;
            try
            {
                moved = r.Top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, r.Owner is null ? "Routine" : $"Routine of {r.Owner.GetType().Name}");
                r.Stop();
                return;
            }
            if (!moved)
            {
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
            if (yielded is WaitForSeconds ws) r.WaitEnd = _time.Time + ws.Seconds;
            else if (yielded is WaitForSecondsRealtime wr) r.WaitEnd = _time.UnscaledTime + wr.Seconds;
            return;
        }
    }
}
