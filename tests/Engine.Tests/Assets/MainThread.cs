using Engine.Testing;

namespace Engine.Tests.Assets;

internal static class MainThread
{
    /// <summary>Starts async work with the world's context current, as game code started inside a frame would.</summary>
    public static T Call<T>(World world, Func<T> start)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.Context);
        try { return start(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

}
