using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Tirn.UI;

/// <summary>
/// A show or hide written as an async method that awaits only <see cref="UITransitionWait"/>s. The
/// method runs at once up to its first wait; <see cref="Steps"/> is the routine that serves each wait
/// and then resumes the method inline, in its own step. Started as a routine of its component, a
/// transition keeps the frames and the place among the frame's routines that a routine has, stops
/// when the component's routines stop (its object deactivated or destroyed, or the routine stopped),
/// and an exception it throws is logged as the routine's and ends it. Continuations posted to the
/// world's synchronisation context would run only after every routine and delayed call of the frame,
/// so code that polls a transition from a routine would see it end a frame late.
/// </summary>
[AsyncMethodBuilder(typeof(UITransitionRunBuilder))]
internal sealed class UITransitionRun
{
    private object? _wait;
    private Action? _resume;
    private bool _finished;
    private ExceptionDispatchInfo? _fault;

    /// <summary>The routine body: yields each wait and resumes the method after it; rethrows what the method threw.</summary>
    public IEnumerator Steps()
    {
        while (!_finished)
        {
            yield return _wait;
            var resume = _resume!;
            _resume = null;
            resume();
        }
        _fault?.Throw();
    }

    internal void Suspend(object? wait, Action resume)
    {
        _wait = wait;
        _resume = resume;
    }

    internal void Finish(Exception? fault)
    {
        _finished = true;
        _fault = fault is null ? null : ExceptionDispatchInfo.Capture(fault);
    }
}
