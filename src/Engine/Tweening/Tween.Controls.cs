using Engine.Logging;

namespace Engine.Tweening;

// The public controls of a tween. Each guards the user code it runs: an exception is logged and ends
// the tween instead of reaching the caller.
public abstract partial class Tween
{
    internal void SetPlaying(bool playing)
    {
        if (CanControl()) Playing = playing;
    }

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end values and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!CanControl()) return;
        try
        {
            if (complete && !Completed && !TargetGone) CompleteCore();
            KillCore();
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    /// <summary>Jumps to the end values and runs OnComplete. An endless tween ends with its current loop.</summary>
    public void Complete()
    {
        if (!CanControl() || Completed) return;
        try
        {
            if (TargetGone) KillCore();
            else CompleteCore();
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    /// <summary>Puts the start values back and pauses; without <paramref name="includeDelay"/> the delay stays skipped.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!CanControl()) return;
        try
        {
            _version++;
            if (TargetGone)
            {
                KillCore();
                return;
            }
            ResetToStart();
            _delayElapsed = includeDelay ? 0 : Delay;
            Playing = false;
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    /// <summary>Rewinds and plays again from the start.</summary>
    public void Restart(bool includeDelay = true)
    {
        Rewind(includeDelay);
        if (Alive && Parent is null) Playing = true;
    }

    /// <summary>Jumps to a time (delay excluded, loops included) and pauses there unless <paramref name="andPlay"/>.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!CanControl()) return;
        try
        {
            _version++;
            if (TargetGone)
            {
                KillCore();
                return;
            }
            _delayElapsed = Delay;
            Playing = andPlay;
            GotoCore(Math.Max(0, time), false);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    /// <summary>A task that finishes when the tween completes or is killed, whichever comes first.</summary>
    public Task AsTask()
    {
        if (!Alive || Completed) return Task.CompletedTask;
        _done ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _done.Task;
    }

    private bool CanControl()
    {
        LeaveLane();
        if (!Alive) return false;
        if (Parent is null) return true;
        Log.Warning($"{this} is inside a sequence and is controlled by it; control the sequence instead.");
        return false;
    }
}
