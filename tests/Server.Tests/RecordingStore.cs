/*
 * Wraps a store in a `DispatchProxy` that notes user-data reads in a queue and forwards each call
 * to the wrapped store. `RunOperation` gets special handling: the work passed to it is given a
 * wrapped store too, which shares the same queue, so reads inside an operation join the same
 * record.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Backend;

namespace Server.Tests;

/// <summary>A store that records every user-data read it serves (inside operations too): the keys asked for, or null for a read of every key.</summary>
public class RecordingStore : DispatchProxy
{
    private IBackendStore _inner = null!;
    private ConcurrentQueue<(string Account, string[]? Keys)> _reads = null!;

    /// <summary>The reads so far, in order.</summary>
    public IReadOnlyList<(string Account, string[]? Keys)> Reads => [.. _reads];

    public static (IBackendStore Store, RecordingStore Recorder) Over(IBackendStore inner)
    {
        var store = Over(inner, new ConcurrentQueue<(string, string[]?)>());
        // The proxy's class derives from `RecordingStore` and implements the interface, so both
        // returned values are one object.
        return (store, (RecordingStore)(object)store);
    }

    private static IBackendStore Over(IBackendStore inner, ConcurrentQueue<(string, string[]?)> reads)
    {
        // `Create` takes no constructor arguments, so the fields are filled in before the proxy is
        // handed out.
        var proxy = Create<IBackendStore, RecordingStore>();
        var self = (RecordingStore)(object)proxy;
        (self._inner, self._reads) = (inner, reads);
        return proxy;
    }

    public void Clear() => _reads.Clear();

    protected override object? Invoke(MethodInfo? method, object?[]? args)
    {
        // `Bound` is closed over the call's own result type, and the wrapped delegate replaces the
        // argument before forwarding. For `GetUserData`, the keys are copied so that later changes
        // to the caller's collection leave the record alone.
        if (method!.Name == nameof(IBackendStore.RunOperation))
            args![0] = typeof(RecordingStore).GetMethod(nameof(Bound), BindingFlags.NonPublic | BindingFlags.Instance)!
                .MakeGenericMethod(method.GetGenericArguments()).Invoke(this, [args[0]]);
        else if (method.Name == nameof(IBackendStore.GetUserData))
            _reads.Enqueue(((string)args![0]!, args.Length > 1 ? [.. (IReadOnlyCollection<string>)args[1]!] : null));
        try
        {
            return method.Invoke(_inner, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // Reflection wraps the store's exception; this rethrows the inner one with its stack
            // trace, so callers can catch the type they expect. The `throw` after it is not
            // reached but satisfies the compiler.
            ExceptionDispatchInfo.Throw(ex.InnerException);
            throw;
        }
    }

    private Func<IBackendStore, T> Bound<T>(Func<IBackendStore, T> work) => bound => work(Over(bound, _reads));
}
