namespace Engine;

/// <summary>
/// The world the code running now belongs to. Each host makes its world current on the flow it
/// runs it on, and a frame step of another world makes that world current for the frame, so two
/// worlds can run side by side in one process. The value flows into async continuations and tasks
/// started from there.
/// </summary>
public static class AmbientWorld
{
    // The slot is shared by a flow and the async methods it calls, so a host made current inside
    // one of them (a test's async fixture helper) stays current after it returns.
    private static readonly AsyncLocal<Slot?> CurrentSlot = new();

    public static World? Current => CurrentSlot.Value?.World;

    /// <summary>
    /// Gives this flow a slot of its own, holding the world current now; a test runner calls it
    /// before each test so that a world made current anywhere in the test stays current for the
    /// rest of that test.
    /// </summary>
    public static void BeginFlow() => CurrentSlot.Value = new Slot { World = Current };

    /// <summary>Makes <paramref name="world"/> current for the rest of this flow (a host's own start).</summary>
    public static void Set(World? world)
    {
        if (CurrentSlot.Value is { } slot) slot.World = world;
        else CurrentSlot.Value = new Slot { World = world };
    }

    /// <summary>Makes <paramref name="world"/> current until the returned scope is disposed.</summary>
    public static Scope Enter(World world)
    {
        var previous = CurrentSlot.Value;
        CurrentSlot.Value = new Slot { World = world };
        return new Scope(previous);
    }

    public readonly struct Scope : IDisposable
    {
        private readonly Slot? _previous;

        internal Scope(Slot? previous) => _previous = previous;

        public void Dispose() => CurrentSlot.Value = _previous;
    }

    internal sealed class Slot
    {
        public World? World;
    }
}
