using System.Reflection;
using System.Runtime.ExceptionServices;
using Backend;

namespace Server.Tests;

/// <summary>
/// A store that runs its fault when the named call is reached for the given time (inside an
/// operation too, where it wraps the operation's bound store), then goes on with the call as the
/// real store would.
/// </summary>
public class FaultingStore : DispatchProxy
{
    private IBackendStore _inner = null!;
    private Plan _plan = null!;

    public static IBackendStore Over(IBackendStore inner, string failAt, int occurrence, Action fault) =>
        Over(inner, new Plan(failAt, occurrence, fault));

    private static IBackendStore Over(IBackendStore inner, Plan plan)
    {
        var proxy = Create<IBackendStore, FaultingStore>();
        var self = (FaultingStore)(object)proxy;
        (self._inner, self._plan) = (inner, plan);
        return proxy;
    }

    /// <summary>The fault that stands for a store error in the middle of an operation.</summary>
    public static Action Throws => () => throw new IOException("the store failed");

    protected override object? Invoke(MethodInfo? method, object?[]? args)
    {
        if (method!.Name == nameof(IBackendStore.RunOperation))
            args![0] = typeof(FaultingStore).GetMethod(nameof(Bound), BindingFlags.NonPublic | BindingFlags.Instance)!
                .MakeGenericMethod(method.GetGenericArguments()).Invoke(this, [args[0]]);
        else if (method.Name == _plan.FailAt && ++_plan.Seen == _plan.Occurrence) _plan.Fault();
        try
        {
            return method.Invoke(_inner, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(ex.InnerException);
            throw;
        }
    }

    private Func<IBackendStore, T> Bound<T>(Func<IBackendStore, T> work) => bound => work(Over(bound, _plan));

    private sealed class Plan(string failAt, int occurrence, Action fault)
    {
        public string FailAt { get; } = failAt;

        public int Occurrence { get; } = occurrence;

        public Action Fault { get; } = fault;

        public int Seen { get; set; }
    }
}
