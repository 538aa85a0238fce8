using System.Runtime.CompilerServices;
using Engine;

namespace Tirn.UI;

/// <summary>What a show or hide transition awaits: the next frame or seconds of real time, served by its run's routine.</summary>
internal readonly struct UITransitionWait : INotifyCompletion
{
    private UITransitionWait(object? routineWait) => RoutineWait = routineWait;

    public static UITransitionWait NextFrame => default;

    public bool IsCompleted => false;

    /// <summary>What the run's routine yields: nothing for a frame, else the real-time wait.</summary>
    internal object? RoutineWait { get; }

    public static UITransitionWait RealtimeSeconds(float seconds) => new(new WaitForSecondsRealtime(seconds));

    public UITransitionWait GetAwaiter() => this;

    public void GetResult() { }

    public void OnCompleted(Action continuation) =>
        throw new InvalidOperationException("Only a show or hide transition (an async method returning UITransitionRun) can await a transition wait.");
}
