using System.Runtime.CompilerServices;

namespace Tirn.UI;

/// <summary>
/// Builds the async methods that return a <see cref="UITransitionRun"/>. Unlike the task builders it
/// captures no execution context and schedules nothing: the method resumes only when the run's
/// routine calls it back, in that routine's step and context, as the body of a routine would.
/// </summary>
internal sealed class UITransitionRunBuilder
{
    private Action? _moveNext;

    public UITransitionRun Task { get; } = new();

    public static UITransitionRunBuilder Create() => new();

    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine stateMachine) { }

    public void SetResult() => Task.Finish(null);

    public void SetException(Exception exception) => Task.Finish(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine
    {
        if (awaiter is not UITransitionWait wait)
            throw new InvalidOperationException("A show or hide transition awaits only its frame and real-time waits, not " + typeof(TAwaiter).Name + ".");
        // The first wait moves the state machine to the heap; this builder is shared by that copy.
        _moveNext ??= ((IAsyncStateMachine)stateMachine).MoveNext;
        Task.Suspend(wait.RoutineWait, _moveNext);
    }

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine =>
        AwaitOnCompleted(ref awaiter, ref stateMachine);
}
